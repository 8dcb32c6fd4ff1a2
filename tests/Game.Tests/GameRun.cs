/*
 * Runs the shipped content from a chosen scene so that a test can step it and read back log lines
 * stamped with game time. Class-wide state is cleared first, then the content is installed and the
 * scene loaded; after that Frames or Until moves time on.
 */
using Engine;
using Game;

namespace Game.Tests;

/// <summary>The real game content in a headless runtime, stepped at 60 frames a second.</summary>
sealed class GameRun : IDisposable
{
    public Runtime Rt { get; } = new() { KeepLog = true };
    public List<(double t, string text)> Log { get; } = new();

    public GameRun(int startIndex)
    {
        // These statics outlive a runtime, so values from an earlier test would otherwise leak
        // into the scene loaded below.
        GameManager.ForgetForTests();
        BgSoundController.ForgetForTests();
        ZelAdsManager.ForgetForTests();
        // Hooked up before installing and loading, so lines written meanwhile are kept too.
        Rt.LogWriter = line => Log.Add((Rt.Clock.timeAsDouble, line));
        GameBoot.Install(Rt, GameBoot.ContentRoot, sceneFile: null, startIndex);
        Rt.LoadNow(startIndex);
    }

    public double Time => Rt.Clock.timeAsDouble;

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Rt.Step(1f / 60);
    }

    /// <summary>Steps until game time reaches <paramref name="t"/> seconds.</summary>
    public void Until(double t)
    {
        while (Rt.Clock.timeAsDouble < t - 1e-6) Rt.Step(1f / 60);
    }

    public GameObject Obj(string name) => GameObject.Find(name) ?? throw new InvalidOperationException($"no active '{name}'");

    public void Dispose() => Rt.Dispose();
}
