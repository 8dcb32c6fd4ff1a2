/*
 * Runs the recipe files in the game's source folder through the parser and synthesizer. The folder
 * listing supplies the test cases, while two hand-kept lists say which names must exist and which
 * sounds must loop. The rendered samples are then measured with the helpers of SynthTestSounds.
 */
using static Engine.Tests.Audio.SynthTestSounds;

namespace Engine.Tests.Audio;

/// <summary>Every recipe the game ships parses, renders at its own gain, and loops cleanly where it loops.</summary>
public class SynthShippedSoundsTests
{
    // The sounds the scenes ask for by name.
    private static readonly string[] GameSounds =
    [
        "music_menu", "music_level", "button_down", "button_up", "button_pressed", "click", "clap", "boat_horn",
        "whoosh", "pop", "sparkle", "footsteps", "ladder", "machine", "engine_loop", "helicopter", "spray", "drop",
        "pickup", "tree_fall", "fireworks", "cheer", "ribbon_cut", "success", "wrong", "saw", "splash",
    ];

    /// <summary>
    /// Must match the recipes exactly: a looping recipe missing here fails its test, and so does a
    /// listed one that does not loop.
    /// </summary>
    private static readonly string[] Loops = ["music_menu", "music_level", "footsteps", "ladder", "machine", "engine_loop", "helicopter", "spray", "saw"];

    /// <summary>
    /// A recipe added to the folder becomes a test case without a change here; the ordinal sort
    /// keeps the cases in the same order on each machine.
    /// </summary>
    public static TheoryData<string> ShippedNames()
    {
        var names = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(SoundsFolder(), "*.json").Order(StringComparer.Ordinal))
            names.Add(Path.GetFileNameWithoutExtension(file));
        return names;
    }

    [Fact]
    public void Every_sound_the_game_names_is_shipped()
    {
        var shipped = Directory.GetFiles(SoundsFolder(), "*.json").Select(Path.GetFileNameWithoutExtension).ToHashSet();
        var missing = GameSounds.Where(name => !shipped.Contains(name)).ToList();
        Assert.True(missing.Count == 0, "missing sounds: " + string.Join(", ", missing));
    }

    [Theory]
    [MemberData(nameof(ShippedNames))]
    public void A_shipped_recipe_renders_its_length_at_its_gain(string name)
    {
        var recipe = Load(name);
        var pcm = Synthesizer.Render(recipe);
        Assert.Equal(Synthesizer.SampleCount(recipe.Length), pcm.Length);
        Assert.InRange(recipe.Length, 0.02f, 16f);
        Assert.InRange(recipe.Gain, 0.35f, 1f);
        // The loudest sample should sit at the recipe's gain; one step either way allows for
        // rounding to whole samples.
        Assert.InRange(Peak(pcm), recipe.Gain * short.MaxValue - 1, recipe.Gain * short.MaxValue + 1);
        Assert.Equal(Loops.Contains(name), recipe.Loop);
        // The jump from the last sample back to the first may be no larger than the largest jump
        // inside the clip, or the loop would click.
        if (recipe.Loop) Assert.InRange(SeamStep(pcm), 0, LargestStep(pcm));
        else Assert.InRange(Math.Abs((int)pcm[^1]), 0, 200); // a one-shot has died away by its end
    }

    [Theory]
    [InlineData("music_menu")]
    [InlineData("music_level")]
    public void The_music_loops_last_between_eight_and_sixteen_seconds(string name) =>
        Assert.InRange(Load(name).Length, 8f, 16f);

    private static SoundRecipe Load(string name) =>
        SoundRecipe.Parse(name, File.ReadAllText(Path.Combine(SoundsFolder(), name + ".json")));

    /// <summary>
    /// Climbs from the test binaries to the folder holding the solution file, so the recipes are
    /// read from the source tree wherever the build output lies beneath it.
    /// </summary>
    private static string SoundsFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "LittleRestorers.slnx")))
                return Path.Combine(dir.FullName, "src", "Game", "sounds");
        throw new DirectoryNotFoundException("no LittleRestorers.slnx above " + AppContext.BaseDirectory);
    }
}
