using static Engine.Tests.Audio.SynthTestSounds;

namespace Engine.Tests.Audio;

/// <summary>Every recipe the game ships parses, renders at its own gain, and loops cleanly where it loops.</summary>
public class SynthShippedSoundsTests
{
    // The sounds the scenes ask for by name.
    static readonly string[] GameSounds =
    [
        "music_menu", "button_down", "button_up", "button_pressed", "click", "clap", "boat_horn",
        "whoosh", "pop", "sparkle", "footsteps", "ladder", "machine", "engine_loop", "helicopter", "spray", "drop",
        "pickup", "tree_fall", "fireworks", "cheer", "ribbon_cut", "success", "wrong", "saw", "splash",
    ];

    const string BackgroundMusic = "music_menu";

    static readonly string[] Loops = ["music_menu", "footsteps", "ladder", "machine", "engine_loop", "helicopter", "spray", "saw"];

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
        Assert.InRange(recipe.Length, 0.02f, name == BackgroundMusic ? 120f : 16f);
        Assert.InRange(recipe.Gain, 0.35f, 1f);
        Assert.InRange(Peak(pcm), recipe.Gain * short.MaxValue - 1, recipe.Gain * short.MaxValue + 1);
        Assert.Equal(Loops.Contains(name), recipe.Loop);
        if (recipe.Loop) Assert.InRange(SeamStep(pcm), 0, LargestStep(pcm));
        else Assert.InRange(Math.Abs((int)pcm[^1]), 0, 200); // a one-shot has died away by its end
    }

    /// <summary>
    /// The music that plays through the whole game runs at least a minute and a half before it repeats, and its
    /// end runs into its start with no click (a jump or a kink in the wave) and no gap or bump in loudness: each
    /// no larger at the seam than the music's own changes just before and after it.
    /// </summary>
    [Fact]
    public void The_background_music_is_long_and_its_end_joins_its_start()
    {
        var recipe = Load(BackgroundMusic);
        Assert.True(recipe.Loop);
        Assert.InRange(recipe.Length, 90f, 120f);
        var pcm = Synthesizer.Render(recipe);
        var seam = LoopSeam.Of(pcm, Synthesizer.SampleRate);
        Assert.True(seam.Step <= seam.UsualStep, $"the wave jumps by {seam.Step} at the seam, the music's own jumps stay within {seam.UsualStep}");
        Assert.True(seam.Bend <= seam.UsualBend, $"the wave's slope changes by {seam.Bend} at the seam, within the music by up to {seam.UsualBend}");
        Assert.True(seam.LevelChangeDb <= seam.UsualLevelChangeDb,
            $"the level changes by {seam.LevelChangeDb:0.0} dB across the seam, within the music by up to {seam.UsualLevelChangeDb:0.0} dB");
        Assert.True(seam.QuietestNearSeamDb > seam.QuietestInsideDb - 1,
            $"the music falls to {seam.QuietestNearSeamDb:0.0} dB at the seam, never under {seam.QuietestInsideDb:0.0} dB inside");
    }

    static SoundRecipe Load(string name) =>
        SoundRecipe.Parse(name, File.ReadAllText(Path.Combine(SoundsFolder(), name + ".json")));

    static string SoundsFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "LittleRestorers.slnx")))
                return Path.Combine(dir.FullName, "src", "Game", "sounds");
        }

        throw new DirectoryNotFoundException("no LittleRestorers.slnx above " + AppContext.BaseDirectory);
    }
}
