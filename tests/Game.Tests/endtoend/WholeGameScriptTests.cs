using Engine;
using Game;
using Game.Autoplay;

namespace Game.Tests;

/// <summary>
/// The whole game played from a script by the keyboard alone, and by gamepads alone (their D-pad, stick, A and
/// Start; a second pad, and one pulled out and plugged in again), through the same translators every run feeds
/// after its script. The scripts are made from the built-in player's presses on today's scenes, so they follow
/// the scenes as they change; <c>LITTLE_RESTORERS_WRITE_SCRIPTS=1</c> also writes them to tests/fixtures/scripts.
/// </summary>
public class WholeGameScriptTests
{
    static string RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "LittleRestorers.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("repository root not found above " + AppContext.BaseDirectory);
    }

    static (string script, int colour, double end) FromThePlayer(bool pads)
    {
        using var run = new GameRun(SceneOrder.MainMenu);
        var recorder = new PressRecorder(new AutoPlayer());
        while (!recorder.Finished && run.Time < 900)
        {
            recorder.Feed(run.Rt);
            run.Frames(1);
        }
        Assert.True(recorder.Finished);
        double end = recorder.Presses.Last(p => p.Scene == SceneOrder.Finale).Time;
        return (recorder.Script(pads), GameManager.Instance.colourNum, end);
    }

    [Theory]
    [InlineData(false, "keyboard-game.txt")]
    [InlineData(true, "gamepad-game.txt")]
    public void A_script_with_no_pointer_line_plays_every_scene_to_the_finale_and_replays(bool pads, string file)
    {
        var (text, colour, end) = FromThePlayer(pads);
        if (Environment.GetEnvironmentVariable("LITTLE_RESTORERS_WRITE_SCRIPTS") == "1")
            File.WriteAllText(Path.Combine(RepoRoot(), "tests", "fixtures", "scripts", file), text);
        Assert.DoesNotContain(text.Split('\n'), l => l.Contains(" tap ") || l.Contains(" pointer ") || l.Contains(" drag ") || l.Contains(" press "));
        Assert.Equal(pads, text.Contains(" pad 1 stick "));

        using var run = new GameRun(SceneOrder.MainMenu);
        var drivers = PlayControls.After(InputScript.Parse(file, text));
        var scenes = new List<int> { SceneOrder.MainMenu };
        var sounds = new List<string>();
        var trace = new SoundNames(sounds);
        run.Rt.Trace = trace;
        while (run.Time < end + 3)
        {
            drivers.Feed(run.Rt);
            run.Frames(1);
            int now = run.Rt.ActiveScene!.buildIndex;
            if (now != scenes[^1]) scenes.Add(now);
        }

        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 1 }, scenes);
        // The pieces were carried, not dropped: four trees done, six objects placed, the player's colour picked.
        Assert.Equal(4, run.Log.Count(l => l.text == "machine 1   debug"));
        foreach (var word in new[] { "awesomesound", "funtasticsound", "supersound", "bestsound", "didsound" })
            Assert.Contains(word, sounds);
        Assert.Equal(colour, GameManager.Instance.colourNum);
        Assert.Empty(trace.Errors);
    }
}

/// <summary>Keeps the names of the sounds played, the ad calls and the engine's error lines.</summary>
sealed class SoundNames(List<string> sounds) : QuietTrace
{
    public List<string> Errors { get; } = new();
    public List<string> Ads { get; } = new();
    public override void Error(Clock clock, string text) => Errors.Add(text);
    public override void Exception(Clock clock, string text, string obj, string component, string method) => Errors.Add(text);
    public override void Ad(Clock clock, string call, params (string name, object? value)[] args) => Ads.Add(call);
    public override void Audio(Clock clock, string obj, string action) { if (action == "play") sounds.Add(obj); }
}
