using Engine;

namespace Game.Autoplay;

/// <summary>
/// The built-in player behind --autoplay. It plays every scene it has a plan for the way a child would, and
/// only through the input layer: presses, holds, drags and releases at the screen points of objects it sees,
/// and keys. It never calls a scene script or touches game state. The run is over when a scene's plan has
/// finished and no new scene follows within a few seconds, when a scene comes that it has no plan for, when
/// one scene has taken longer than any scene can, or when a scene other than the menu comes round a second
/// time (home from the finale, then play again into the story: the whole game has been played and the second
/// pass has begun). It got where it should only if it reached the finale and came home to the menu from
/// there; otherwise <see cref="Failure"/> names the scene it stopped in and what it was doing.
/// <para>Every wait is in game seconds, never in frames, so it plays the same at any frame rate. Its seed
/// (the run's) picks how it plays within each level: the colour, where it takes hold, how it flies.</para>
/// </summary>
public sealed class AutoPlayer : IFinishingDriver
{
    const double SettleSeconds = 3;
    /// <summary>No scene takes this long to play, however it is played.</summary>
    public const double SceneTimeLimit = 600;

    readonly IReadOnlyDictionary<int, Func<ScenePlan>> plans;
    readonly GameRandom random;
    Scene? scene;
    PlanRunner? runner;
    double finishedAt = -1, sceneStart;
    readonly HashSet<int> played = new();
    bool sawFinale, cameHome;
    readonly int passes;
    int passesDone;
    string stoppedBecause = "";

    public AutoPlayer(int seed = 1, int passes = 1) : this(ScenePlans.All, seed, passes) { }

    /// <param name="passes">How many times to play the game through, menu to finale and home (memory checks play it several times).</param>
    public AutoPlayer(IReadOnlyDictionary<int, Func<ScenePlan>> plans, int seed = 1, int passes = 1)
    {
        this.plans = plans;
        this.passes = Math.Max(1, passes);
        random = new GameRandom(seed * 31 + 7);
    }

    /// <summary>Raised each time the player has come home from the finale, with the number of whole passes played.</summary>
    public event Action<int>? PassDone;

    public bool Finished { get; private set; }

    /// <summary>What the player is doing, for logs and tests.</summary>
    public string Doing => runner?.Doing ?? "nothing";

    /// <summary>True once the finale has been played and the home button has brought the game back to the menu.</summary>
    public bool CameHome => cameHome;

    public string? Failure => !Finished || cameHome ? null
        : $"the built-in player stopped in scene {scene?.buildIndex} '{scene?.name}' without finishing the game ({stoppedBecause}; it was {Doing})";

    public void Feed(Runtime rt)
    {
        if (Finished) return;
        if (rt.ActiveScene != scene)
        {
            scene = rt.ActiveScene;
            finishedAt = -1;
            sceneStart = rt.Clock.timeAsDouble;
            if (scene is not null)
            {
                if (scene.buildIndex == SceneOrder.Finale)
                {
                    sawFinale = true;
                }
                else if (scene.buildIndex == SceneOrder.MainMenu && sawFinale)
                {
                    cameHome = true;
                    sawFinale = false;
                    passesDone++; // not inside the ?. call: with no listener its argument would never be evaluated
                    PassDone?.Invoke(passesDone);
                    // Another pass: every scene may come again.
                    if (passesDone < passes) played.Clear();
                }
            }
            if (scene is not null && !played.Add(scene.buildIndex) && scene.buildIndex != SceneOrder.MainMenu) { Stop("the scene came round again"); return; }
            runner = scene is not null && plans.TryGetValue(scene.buildIndex, out var make) ? new PlanRunner(make(), rt, random) : null;
            if (runner is null) { Stop("there is no plan for it"); return; }
        }
        if (runner is null) return;
        if (rt.Clock.timeAsDouble - sceneStart > SceneTimeLimit) Stop($"it lasted more than {SceneTimeLimit} s");
        else if (!runner.Done) runner.Step();
        else if (finishedAt < 0) finishedAt = rt.Clock.timeAsDouble;
        else if (rt.Clock.timeAsDouble - finishedAt > SettleSeconds) Stop("its plan was done and no other scene followed");
    }

    void Stop(string because)
    {
        stoppedBecause = because;
        Finished = true;
    }
}
