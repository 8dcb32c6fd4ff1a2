using Engine;
using Game;
using Game.Autoplay;

namespace Game.Tests;

/// <summary>
/// Whole-scene runs of the shipped game, headless: the built-in player finishes each scene, and a storm of
/// random input never breaks one — no exception, the scene chain and counters stay sound, and the built-in
/// player can still finish the scene afterwards.
/// </summary>
public class EndToEndTests
{
    const int MonkeyEvents = 20_000;
    const float MonkeySeconds = 600;

    public static TheoryData<int> BuiltScenes()
    {
        var data = new TheoryData<int>();
        foreach (var f in Directory.GetFiles(Path.Combine(GameBoot.ContentRoot, "scenes"), "*.json").Order(StringComparer.Ordinal))
            data.Add(int.Parse(Path.GetFileName(f)[..2]));
        return data;
    }

    static void Step(GameRun run, IInputDriver driver, Invariants checks)
    {
        driver.Feed(run.Rt);
        run.Frames(1);
        checks.Check(run.Rt);
    }

    static void AssertClean(GameRun run, Invariants checks)
    {
        Assert.Empty(checks.Broken);
        var exceptions = run.Log.Where(l => l.text.StartsWith("Exception", StringComparison.Ordinal)).Select(l => l.text).ToList();
        Assert.True(exceptions.Count == 0, string.Join("\n", exceptions.Take(5)));
    }

    [Theory]
    [MemberData(nameof(BuiltScenes))]
    public void Random_input_breaks_nothing_and_the_player_can_still_finish_the_scene(int scene)
    {
        using var run = new GameRun(scene);
        run.Rt.Ads.ShowsNothing = true;
        var checks = new Invariants();
        var monkey = new MonkeyInput(MonkeyEvents, MonkeySeconds, seed: 7);
        // As in every run, its keys go on to the keyboard and gamepad translators. All of the storm runs, to its
        // last gesture's end, before the player takes over: events queue up behind long gestures, so this can
        // take past the run's nominal length.
        var driver = PlayControls.After(monkey);
        while (!monkey.Done && !run.Rt.App.QuitRequested && run.Time < MonkeySeconds * 2) Step(run, driver, checks);
        run.Rt.Clock.GamePaused = false;
        AssertClean(run, checks);
        Assert.True(monkey.Done || run.Rt.App.QuitRequested, $"{monkey.Started} of {MonkeyEvents} events by {run.Time:0.0} s, scene {run.Rt.ActiveScene!.buildIndex}");

        // Whatever scene the storm left, the player takes it from there and finishes it.
        int left = run.Rt.ActiveScene!.buildIndex;
        if (run.Rt.App.QuitRequested || !ScenePlans.All.ContainsKey(left)) return;
        var player = new AutoPlayer();
        double limit = run.Time + 300;
        while (!player.Finished && run.Rt.ActiveScene!.buildIndex == left && run.Time < limit) Step(run, player, checks);
        AssertClean(run, checks);
        Assert.True(run.Rt.ActiveScene!.buildIndex != left || player.Finished, $"the player is stuck in scene {left}: {player.Doing}");
    }
}
