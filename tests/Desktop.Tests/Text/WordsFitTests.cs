using Engine;
using Game;
using SkiaSharp;

namespace Desktop.Tests;

/// <summary>
/// Every language's words, measured with the game's own font and text code at 1280×720, against the room each
/// text has: the boxes the scenes give their texts and the ones the overlays draw in. Also: the font has a
/// letter for every character of every table.
/// </summary>
public class WordsFitTests
{
    /// <summary>
    /// Words that shrink to fit (the title, button words) may not get smaller than this, or a child could not read
    /// them: the title's long words ("Restauradores") come to about two thirds, still 60 px high at 1280×720.
    /// </summary>
    const float SmallestShrink = 0.65f;

    static readonly Viewport View = Viewport.Fit(1280, 720);

    public static TheoryData<string> Languages => new(GameText.Codes(GameBoot.ContentRoot));

    /// <summary>
    /// A text to fit: its mesh (size, spacing, letter styles), its room in pixels, and its words' id; with
    /// <see cref="Words"/>, the words as shown with their placeholders filled in.
    /// </summary>
    sealed record Boxed(string Where, TextMesh Mesh, string Key, float PixelsPerUnit, float BoxWidth, float BoxHeight,
        Func<StringTable, string>? Words = null);

    static readonly Lazy<List<Boxed>> Texts = new(FindTexts);

    static List<Boxed> FindTexts()
    {
        var found = new List<Boxed>();
        using (var rt = new Runtime())
        {
            GameBoot.Install(rt, GameBoot.ContentRoot, sceneFile: null, SceneOrder.MainMenu);
            foreach (var index in new[] { SceneOrder.MainMenu, SceneOrder.Story })
            {
                rt.LoadNow(index);
                float ppu = WorldView.Of(Engine.Camera.FindMain(rt), View).PixelsPerUnit;
                rt.ForEachObject(go =>
                {
                    foreach (var mesh in go.Components.OfType<TextMesh>())
                    {
                        if (mesh.key.Length > 0)
                            found.Add(new Boxed($"scene {index}, {go.Path}", mesh, mesh.key, ppu, mesh.box.X * ppu, mesh.box.Y * ppu));
                    }
                });
            }
        }
        foreach (var (owner, labels) in new[] { ("grown-up gate", GateOverlay.Labels), ("ad card", AdOverlay.Labels), ("grown-ups' panel", ParentsOverlay.Labels) })
        {
            float unit = View.Height / 720f;
            foreach (var label in labels)
            {
                var mesh = new TextMesh();
                label.Apply(mesh, unit, pixelsPerUnit: 1f);
                found.Add(new Boxed($"{owner}, {label.Key}", mesh, label.Key, 1f, label.BoxWidth * unit, label.BoxHeight * unit));
                if (label != GateOverlay.QuestionLabel) continue;
                // The question is shown with each number in words: every one of them must fit.
                for (int n = GrownUpGate.FirstNumber; n <= GrownUpGate.LastNumber; n++)
                {
                    int number = n;
                    found.Add(new Boxed($"{owner}, {label.Key} for {n}", mesh, label.Key, 1f, label.BoxWidth * unit,
                        label.BoxHeight * unit, strings => GateOverlay.Question(strings, number)));
                }
            }
        }
        return found;
    }

    [Fact]
    public void Every_shown_text_has_room_and_words_in_the_english_table()
    {
        var english = GameText.Load(GameBoot.ContentRoot, GameText.FallbackCode);
        Assert.NotEmpty(Texts.Value);
        foreach (var t in Texts.Value)
        {
            Assert.True(english.Entries.ContainsKey(t.Key), $"{t.Where}: no words with id '{t.Key}' in en.json");
            Assert.True(t.BoxWidth > 0 && t.BoxHeight > 0, $"{t.Where}: no box to fit its words in");
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_fits_its_box_at_1280x720(string language)
    {
        var strings = GameText.Load(GameBoot.ContentRoot, language);
        using var rasterizer = new TextRasterizer(FontLocator.FindTrueTypeFont()!);
        var misfits = new List<string>();
        foreach (var t in Texts.Value)
        {
            string words = t.Words?.Invoke(strings) ?? strings.Get(t.Key);
            var key = TextTextures.KeyOf(t.Mesh, words, t.PixelsPerUnit);
            float natural = key.LinePixels / rasterizer.LineHeightPerEm;
            var style = TextTextures.FittedStyle(rasterizer, key);
            var size = rasterizer.Measure(words, style);
            float shrink = style.PixelSize / natural;
            float width = size.Width, height = size.Height;
            if (shrink < SmallestShrink)
                misfits.Add($"{t.Where} ('{t.Key}'): shrinks to {shrink:0.00} of its size to fit {t.BoxWidth:0} px");
            else if (width > t.BoxWidth + 0.5f || height > t.BoxHeight + 0.5f)
                misfits.Add($"{t.Where} ('{t.Key}'): {width:0}×{height:0} px in a {t.BoxWidth:0}×{t.BoxHeight:0} px box");
        }
        Assert.True(misfits.Count == 0, $"{language}.json, words that do not fit:\n" + string.Join("\n", misfits));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_font_has_every_character_of_the_table(string language)
    {
        var strings = GameText.Load(GameBoot.ContentRoot, language);
        using var typeface = SKTypeface.FromFile(FontLocator.FindTrueTypeFont()!);
        using var font = new SKFont(typeface);
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (id, words) in strings.Entries)
        {
            foreach (var rune in words.EnumerateRunes())
            {
                if (rune.Value == '\n') continue;
                if (font.GetGlyph(rune.Value) == 0) missing.Add($"U+{rune.Value:X4} '{rune}' in {id}");
            }
        }
        Assert.True(missing.Count == 0, $"{Path.GetFileName(FontLocator.FindTrueTypeFont())} has no letter for:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void The_font_check_sees_a_character_the_font_lacks()
    {
        using var typeface = SKTypeface.FromFile(FontLocator.FindTrueTypeFont()!);
        using var font = new SKFont(typeface);
        Assert.NotEqual(0, font.GetGlyph('Ж'));
        Assert.Equal(0, font.GetGlyph(0x4E2D)); // a Chinese character: not in this font
    }
}
