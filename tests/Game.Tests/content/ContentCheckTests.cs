/*
 * Damages private copies of the shipped content and checks the line ContentCheck.FindProblem
 * returns for each. A theory row carries a damage name, Damage turns that name into an edit of a
 * DamagedContent copy, and the result is compared by its opening words. The undamaged content must
 * give null, so a line reported in the other tests can be put down to the damage they did.
 * GameBoot.Install is also run on a damaged copy, to see that it throws before it registers
 * scenes.
 */
using Engine;
using Game;

namespace Game.Tests;

/// <summary>Start-up reads every file of the content folder, and a missing or damaged one stops it with one line.</summary>
public class ContentCheckTests
{
    // What the check costs a start is measured with the start-up marks (LITTLE_RESTORERS_STARTUP_MARKS), not here.
    [Fact]
    public void The_shipped_content_passes() => Assert.Null(ContentCheck.FindProblem(GameBoot.ContentRoot));

    /// <summary>
    /// Relative to the content root, as DamagedContent.PathOf takes it; the expected messages put
    /// "content/" in front.
    /// </summary>
    const string Play = "art/menu/play.svg";
    /// <summary>
    /// The tag is left open so that each case can add its own attributes and its own ending, such
    /// as a width and "/&gt;".
    /// </summary>
    const string Svg = "<svg xmlns=\"http://www.w3.org/2000/svg\"";

    public static TheoryData<string, string> Damages() => new()
    {
        { "empty play art", "content/art/menu/play.svg: the file is empty" },
        { "binary play art", "content/art/menu/play.svg: it is not well-formed XML" },
        { "play art not SVG", "content/art/menu/play.svg: the root element is not <svg>" },
        { "play art without size", "content/art/menu/play.svg: the <svg> root has neither width/height nor a viewBox" },
        { "play art of zero size", "content/art/menu/play.svg: width=\"0\" is not a size from 1 to 8192 px" },
        { "play art of a huge size", "content/art/menu/play.svg: width=\"100000\" is not a size from 1 to 8192 px" },
        { "play art cut short", "content/art/menu/play.svg: it is not well-formed XML" },
        { "play art missing", "content/art/menu/play.svg: the art file is missing (named by 00-mainmenu.json: play: Sprite.spriteName)" },
        { "menu art folder missing", "content/art/menu/" },
        { "animation frame missing", "content/art/level1/gull2.svg: the art file is missing (named by 02-level1.json: " },
        { "level 2 scene missing", "content/scenes: no scene file has level index 3 (the game plays 0 to 7)" },
        { "level 2 scene broken", "content/scenes/03-level2.json: line 1" },
        { "level 2 scene without camera", "content/scenes/03-level2.json: the scene has no Camera" },
        { "sound recipe broken", "content/sounds/pop.json: sound 'pop': not valid JSON" },
        { "sound folder missing", "content/sounds: the sound folder is missing" },
        { "art folder missing", "content/art: the art folder is missing" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_missing_or_damaged_file_is_named_in_one_line(string damage, string expected)
    {
        // Each row damages its own copy, so rows cannot affect one another.
        using var content = new DamagedContent();
        Damage(content, damage);
        string? problem = ContentCheck.FindProblem(content.Root);
        // Null means no problem was found, so a damage that slips through the check fails here,
        // before the text is compared.
        Assert.NotNull(problem);
        Assert.StartsWith(expected, problem);
        Assert.DoesNotContain('\n', problem);
        // The copy lies in a temp folder; its full path must not show up in a message that is
        // meant to read "content/…".
        Assert.DoesNotContain(content.Root, problem);
    }

    /// <summary>The sounds, the art and the scenes are read side by side; the line is still the first problem in that order.</summary>
    [Theory]
    [InlineData("sound recipe broken", "binary play art", "content/sounds/pop.json")]
    [InlineData("binary play art", "level 2 scene broken", "content/art/menu/play.svg")]
    [InlineData("level 2 scene broken", "art folder missing", "content/art:")]
    [InlineData("sound folder missing", "level 2 scene missing", "content/sounds:")]
    [InlineData("animation frame missing", "level 2 scene broken", "content/art/level1/gull2.svg")]
    [InlineData("level 2 scene broken", "animation frame missing", "content/art/level1/gull2.svg")]
    // Files of one kind are read at once; the first in name order is still the one named.
    [InlineData("sound recipe broken", "click recipe broken", "content/sounds/click.json")]
    [InlineData("click recipe broken", "sound recipe broken", "content/sounds/click.json")]
    [InlineData("level 2 scene broken", "finale scene broken", "content/scenes/03-level2.json")]
    [InlineData("finale scene broken", "level 2 scene without camera", "content/scenes/03-level2.json")]
    [InlineData("level 2 scene without camera", "finale scene broken", "content/scenes/03-level2.json")]
    public void With_two_problems_the_first_in_the_order_sounds_art_scenes_is_named(string first, string second, string expected)
    {
        // Both damages go into the same copy, one after the other. Several pairs appear in both
        // orders, which shows that the order of damaging has no effect on which problem is named.
        using var content = new DamagedContent();
        Damage(content, first);
        Damage(content, second);
        // Only the opening is compared, so the row proves which file is named and leaves the rest
        // of the message to the single-damage rows.
        Assert.StartsWith(expected, ContentCheck.FindProblem(content.Root));
    }

    /// <summary>
    /// Only the scene with index 3 is deleted and scene 0 is intact, so finding scene 0
    /// unregistered after the throw shows that the check comes before registration.
    /// </summary>
    [Fact]
    public void Install_refuses_damaged_content_before_any_scene_is_registered()
    {
        using var content = new DamagedContent();
        Damage(content, "level 2 scene missing");
        using var rt = new Runtime();
        // Install gets the copy's root, not the shipped one, so the exception comes from the
        // damaged folder.
        var e = Assert.Throws<ContentException>(() => GameBoot.Install(rt, content.Root, null, 0));
        Assert.Contains("level index 3", e.Message);
        Assert.False(rt.Scenes.Contains(0));
    }

    /// <summary>
    /// Makes one named change through the copy's Write, Delete and PathOf, and expects the files it
    /// edits to be still there. A new damage needs a case here and, to be tested alone, a row in
    /// Damages.
    /// </summary>
    internal static void Damage(DamagedContent content, string damage)
    {
        switch (damage)
        {
            case "empty play art": content.Write(Play, ""); break;
            // Raw bytes go through the byte array overload of Write, so no text encoding touches
            // them on the way to disk.
            case "binary play art": content.Write(Play, [0x89, 0x50, 0x4e, 0x47, 0x0d, 0x0a, 0x1a, 0x0a, 0, 0, 0, 0x0d, 0xff, 0xfe]); break;
            case "play art not SVG": content.Write(Play, "<html><body>play</body></html>"); break;
            // A well-formed SVG whose root has no width, height or viewBox, so the size is the one
            // thing left to complain about.
            case "play art without size": content.Write(Play, Svg + "><circle r=\"5\"/></svg>"); break;
            case "play art of zero size": content.Write(Play, Svg + " width=\"0\" height=\"0\"/>"); break;
            // The height of 10 is within 1 to 8192, so the message has to be about the width.
            case "play art of a huge size": content.Write(Play, Svg + " width=\"100000\" height=\"10\"/>"); break;
            // The first 200 characters leave the root element unclosed, which is why the expected
            // message is about XML form. The range throws if the shipped file is ever shorter than
            // that.
            case "play art cut short": content.Write(Play, File.ReadAllText(content.PathOf(Play))[..200]); break;
            case "play art missing": content.Delete(Play); break;
            // Delete takes folders as well as files, so the whole menu folder goes with everything
            // in it.
            case "menu art folder missing": content.Delete("art/menu"); break;
            case "animation frame missing": content.Delete("art/level1/gull2.svg"); break;
            case "level 2 scene missing": content.Delete("scenes/03-level2.json"); break;
            case "level 2 scene broken": content.Write("scenes/03-level2.json", "{ \"index\": 3,"); break;
            case "level 2 scene without camera":
                string json = File.ReadAllText(content.PathOf("scenes/03-level2.json"));
                // The text must match the shipped scene file to the character. If the camera entry
                // is reformatted or its values change, Replace alters nothing, the copy stays
                // whole and the row expecting "the scene has no Camera" fails; update this string
                // along with the scene.
                content.Write("scenes/03-level2.json", json.Replace("{ \"type\": \"Camera\", \"orthographicSize\": 3.2, \"backgroundColor\": \"#4FB8EF\" },", "", StringComparison.Ordinal));
                break;
            case "sound recipe broken": content.Write("sounds/pop.json", "{"); break;
            case "click recipe broken": content.Write("sounds/click.json", "["); break;
            case "finale scene broken": content.Write("scenes/07-finale.json", "{ \"index\": 7,"); break;
            case "sound folder missing": content.Delete("sounds"); break;
            case "art folder missing": content.Delete("art"); break;
            // A mistyped damage name fails loudly instead of leaving the copy whole.
            default: throw new ArgumentException(damage);
        }
    }
}
