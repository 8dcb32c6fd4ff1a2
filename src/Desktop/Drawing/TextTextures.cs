using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine;
using Raylib_cs;
using SkiaSharp;

namespace Desktop;

/// <summary>
/// A rasterised text block: the texture, and where the words sit inside it (the rest is outline and shadow room),
/// made for <see cref="PixelsPerUnit"/>; drawn at another scale it is stretched by <see cref="ScaleFor"/>.
/// </summary>
readonly record struct TextImage(Texture2D Texture, float Margin, Vector2 BlockSize, float PixelsPerUnit)
{
    public float ScaleFor(float pixelsPerUnit) => PixelsPerUnit > 0f ? pixelsPerUnit / PixelsPerUnit : 1f;
}

/// <summary>
/// Text as textures, one per distinct look (words, pixel size, colours, outline, shadow, alignment, spacing),
/// made once and reused while it keeps showing. A look unused for a few seconds is dropped, so a counting
/// label does not pile up textures. Alpha is left out of the look and applied as the tint, so fading text
/// is not rasterised again every frame. With no TrueType font, raylib's built-in font draws the words.
/// After a resize every text needs a new size at once; a caller that can draw the old picture stretched meanwhile
/// gets it until the new size is made, one text at a time on a low-priority worker with a rasterizer of its own
/// and uploaded at the end of a frame (with raylib's font, which only this thread may use, <see cref="RemakesPerFrame"/>
/// a frame), so the resize does not stall a frame.
/// </summary>
sealed class TextTextures(TextRasterizer? rasterizer) : IDisposable
{
    const int KeepFrames = 300;
    const int SweepEvery = 120;
    public const int RemakesPerFrame = 1;

    // Room for more looks than a scene shows within KeepFrames, so a new look grows neither.
    const int Room = 256;
    readonly Dictionary<TextKey, Entry> cache = new(Room);
    readonly Dictionary<TextKey, TextKey> latestBySizeless = new(Room);
    int frame, remadeThisFrame;
    TextRasterizer? workerRasterizer;
    Task<(RgbaImage Pixels, float Margin)>? remaking;
    TextKey remakingKey;
    float remakingPixelsPerUnit;
    Task<Dictionary<TextKey, (RgbaImage Pixels, float Margin)>>? premade;

    public int Count => cache.Count;

    /// <summary>
    /// The image of a text item at this many pixels per world unit (the transform's scale is applied when drawn).
    /// With <paramref name="mayLag"/>, the same words made for another size may come back while the new size
    /// waits its turn: draw it stretched by <see cref="TextImage.ScaleFor"/>.
    /// </summary>
    public TextImage Get(TextMesh mesh, string text, float pixelsPerUnit, bool mayLag = false)
    {
        var key = KeyOf(mesh, text, pixelsPerUnit);
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(cache, key);
        if (!Unsafe.IsNullRef(ref entry))
        {
            entry.LastFrame = frame;
            return entry.Image;
        }
        var sizeless = Sizeless(key);
        if (mayLag && (rasterizer is not null || remadeThisFrame >= RemakesPerFrame) && latestBySizeless.TryGetValue(sizeless, out var older))
        {
            ref var old = ref CollectionsMarshal.GetValueRefOrNullRef(cache, older);
            if (!Unsafe.IsNullRef(ref old))
            {
                old.LastFrame = frame;
                if (rasterizer is not null) RemakeInBackground(key, pixelsPerUnit);
                return old.Image;
            }
        }
        if (latestBySizeless.ContainsKey(sizeless)) remadeThisFrame++;
        var image = Make(key, pixelsPerUnit);
        cache[key] = new Entry { Image = image, LastFrame = frame };
        latestBySizeless[sizeless] = key;
        return image;
    }

    /// <summary>
    /// Starts drawing the words among <paramref name="items"/> on a worker, as they would be made at this many
    /// pixels per unit, so that the window's first frame finds them drawn and only uploads them. Called before the
    /// window's thread takes the game over, by the thread that has it: the looks are read here, the font is the
    /// worker's until the first frame needs a text, which waits for it. A look the first frame does not ask for is
    /// dropped with the rest after that frame.
    /// </summary>
    public void Premake(ReadOnlySpan<DrawItem> items, float pixelsPerUnit)
    {
        if (rasterizer is not { } font) return;
        var looks = new HashSet<TextKey>();
        foreach (ref readonly var item in items)
        {
            if (item.kind == DrawKind.Text && item.source is TextMesh mesh && item.text is not null)
                looks.Add(KeyOf(mesh, item.text, pixelsPerUnit));
        }
        if (looks.Count == 0) return;
        premade = Task.Run(() =>
        {
            var made = new Dictionary<TextKey, (RgbaImage, float)>(looks.Count);
            foreach (var key in looks)
            {
                // A look holds only values and the mesh's letter lists, which its scene sets once.
                var style = FittedStyle(font, key);
                made[key] = (font.Render(key.Text, style), TextRasterizer.Margin(style));
            }
            return made;
        });
    }

    /// <summary>The look drawn ahead by <see cref="Premake"/>, uploaded; false when it was not among them.</summary>
    bool TakePremade(in TextKey key, float pixelsPerUnit, out TextImage image)
    {
        image = default;
        if (premade is null || !premade.GetAwaiter().GetResult().Remove(key, out var made)) return false;
        var (pixels, margin) = made;
        var block = new Vector2(pixels.Width - 2 * margin, pixels.Height - 2 * margin);
        image = new TextImage(TextureUpload.FromRgba(pixels), margin, block, pixelsPerUnit);
        return true;
    }

    static TextKey Sizeless(in TextKey key) => key with { LinePixels = 0, OutlinePixels = 0, FitPixels = 0 };

    /// <summary>Starts making this look on the worker, unless it is busy with another (this one's turn comes after).</summary>
    void RemakeInBackground(in TextKey key, float pixelsPerUnit)
    {
        if (remaking is not null) return;
        workerRasterizer ??= TextRasterizer.Open(rasterizer!.FontPath);
        if (workerRasterizer is not { } worker) return;
        var wanted = key;
        remakingKey = key;
        remakingPixelsPerUnit = pixelsPerUnit;
        remaking = BackgroundWorkers.Shared.Run(() =>
        {
            var style = FittedStyle(worker, wanted);
            return (worker.Render(wanted.Text, style), TextRasterizer.Margin(style));
        });
    }

    /// <summary>A look the worker finished goes up and takes the place of the stretched one from the next frame.</summary>
    void TakeRemade()
    {
        if (remaking is not { IsCompleted: true } done) return;
        remaking = null;
        var (pixels, margin) = done.GetAwaiter().GetResult();
        FrameWork.Current.TextsMade++;
        if (cache.ContainsKey(remakingKey)) return;
        var block = new Vector2(pixels.Width - 2 * margin, pixels.Height - 2 * margin);
        var image = new TextImage(TextureUpload.FromRgba(pixels), margin, block, remakingPixelsPerUnit);
        cache[remakingKey] = new Entry { Image = image, LastFrame = frame };
        latestBySizeless[Sizeless(remakingKey)] = remakingKey;
    }

    /// <summary>Ends a frame; takes in a text the worker finished; now and then drops looks that have not shown for a while.</summary>
    public void EndFrame()
    {
        if (premade is not null)
        {
            premade.Wait(); // the font is this thread's again
            premade = null;
        }
        TakeRemade();
        frame++;
        remadeThisFrame = 0;
        if (frame % SweepEvery != 0) return;
        foreach (var (key, entry) in cache)
        {
            if (frame - entry.LastFrame > KeepFrames)
            {
                Raylib.UnloadTexture(entry.Image.Texture);
                cache.Remove(key);
                var sizeless = Sizeless(key);
                if (latestBySizeless.TryGetValue(sizeless, out var latest) && latest == key)
                    latestBySizeless.Remove(sizeless);
            }
        }
    }

    public void Dispose()
    {
        foreach (var entry in cache.Values) Raylib.UnloadTexture(entry.Image.Texture);
        cache.Clear();
        latestBySizeless.Clear();
        premade?.Wait();
        rasterizer?.Dispose();
        if (remaking is null || remaking.IsCompleted) workerRasterizer?.Dispose(); // else the worker finishes with it and it goes with the process
    }

    internal static TextKey KeyOf(TextMesh mesh, string text, float pixelsPerUnit)
    {
        int linePixels = Math.Max(1, (int)MathF.Round(mesh.fontSize * pixelsPerUnit));
        var c = mesh.color;
        uint fill = Pack(c.r, c.g, c.b, 1f);
        var o = mesh.outlineColor;
        bool outlined = o.a > 0f && mesh.outlineWidth > 0f;
        uint outline = outlined ? Pack(o.r, o.g, o.b, o.a) : 0u;
        int outlinePixels = outlined ? Math.Max(1, (int)MathF.Round(mesh.outlineWidth * pixelsPerUnit)) : 0;
        var align = mesh.alignment switch
        {
            TextAlignment.Left => TextAlign.Left,
            TextAlignment.Right => TextAlign.Right,
            _ => TextAlign.Center,
        };
        int spacing = (int)MathF.Round(mesh.lineSpacing * 1000f);
        int fitPixels = mesh.shrinkToFit && mesh.box.X > 0f ? Math.Max(1, (int)MathF.Round(mesh.box.X * pixelsPerUnit)) : 0;
        // The letter lists are the mesh's own, set once from its scene: the same arrays mean the same look.
        return new TextKey(text, linePixels, fill, outline, outlinePixels, mesh.shadow, align, spacing, fitPixels,
            mesh.HasLetterStyles ? mesh : null);
    }

    static uint Pack(float r, float g, float b, float a) =>
        (uint)(Byte(r) << 24 | Byte(g) << 16 | Byte(b) << 8 | Byte(a));

    static int Byte(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    TextImage Make(TextKey key, float pixelsPerUnit)
    {
        FrameWork.Current.TextsMade++;
        if (rasterizer is null) return MakeWithRaylibFont(key, pixelsPerUnit);
        if (TakePremade(key, pixelsPerUnit, out var premadeImage)) return premadeImage;
        var style = FittedStyle(rasterizer, key);
        // Drawn into the rasterizer's native canvas and uploaded from there: no pixels on the managed heap.
        rasterizer.Draw(key.Text, style);
        var canvas = rasterizer.Canvas;
        float margin = TextRasterizer.Margin(style);
        var block = new Vector2(canvas.Width - 2 * margin, canvas.Height - 2 * margin);
        return new TextImage(Upload(canvas), margin, block, pixelsPerUnit);
    }

    static unsafe Texture2D Upload(TextCanvas canvas) => TextureUpload.FromPixels((void*)canvas.Pixels, canvas.Width, canvas.Height);

    /// <summary>How a text key is drawn: at its line height, or smaller when it shrinks to fit a box it is wider than.</summary>
    internal static TextStyle FittedStyle(TextRasterizer rasterizer, TextKey key)
    {
        var style = StyleOf(key, key.LinePixels / rasterizer.LineHeightPerEm);
        if (key.FitPixels <= 0) return style;
        // Letter widths do not scale exactly with the size (hinting, rounding): measure again until it fits.
        for (int tries = 0; tries < 4; tries++)
        {
            float wide = rasterizer.Measure(key.Text, style).Width;
            if (wide <= key.FitPixels) break;
            style = StyleOf(key, style.PixelSize * key.FitPixels / wide * 0.998f);
        }
        return style;
    }

    /// <summary>How a text key is drawn at an em size of <paramref name="pixelSize"/>.</summary>
    internal static TextStyle StyleOf(TextKey key, float pixelSize) => new()
    {
        PixelSize = pixelSize,
        Fill = ToSk(key.Fill),
        Align = key.Align,
        LineSpacing = key.LineSpacingPermille / 1000f,
        OutlineColor = ToSk(key.Outline),
        OutlineWidth = key.OutlinePixels,
        // A soft drop shadow down and to the right, in proportion to the letters.
        Shadow = key.Shadow ? new TextShadow(new SKColor(0, 0, 0, 110), key.LinePixels * 0.05f, key.LinePixels * 0.07f, key.LinePixels * 0.04f) : null,
        Letters = key.LetterSource is { } mesh ? LettersOf(mesh) : null,
    };

    /// <summary>Converts the mesh's letter colours now (at its scene's load), so its words' first image makes nothing.</summary>
    public static void PrepareLetters(TextMesh mesh) => LettersOf(mesh);

    /// <summary>The mesh's letter styles; its colours are converted once per colour list (they are set from the scene and kept).</summary>
    static LetterStyles LettersOf(TextMesh mesh) =>
        new(letterColors.GetValue(mesh.letterColors, static list => Array.ConvertAll(list, c => ToSk(Pack(c.r, c.g, c.b, 1f)))),
            mesh.letterTilts, mesh.letterRises);

    static readonly ConditionalWeakTable<Engine.Color[], SKColor[]> letterColors = new();

    static TextImage MakeWithRaylibFont(TextKey key, float pixelsPerUnit)
    {
        var font = Raylib.GetFontDefault();
        var fill = key.Fill;
        var tint = new Raylib_cs.Color((byte)(fill >> 24), (byte)(fill >> 16), (byte)(fill >> 8), (byte)255);
        float size = key.LinePixels;
        var image = Raylib.ImageTextEx(font, key.Text, size, size / 10f, tint);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new TextImage(texture, 0f, new Vector2(texture.Width, texture.Height), pixelsPerUnit);
    }

    static SKColor ToSk(uint rgba) => new((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);

    /// <summary>One look of a text. <see cref="FitPixels"/> is the box width it shrinks to fit (0: none);
    /// <see cref="LetterSource"/> the mesh whose letter styles it has (null: plain).</summary>
    internal readonly record struct TextKey(string Text, int LinePixels, uint Fill, uint Outline, int OutlinePixels, bool Shadow,
        TextAlign Align, int LineSpacingPermille, int FitPixels, TextMesh? LetterSource);

    struct Entry
    {
        public TextImage Image;
        public int LastFrame;
    }
}
