using Engine;

namespace Game.Autoplay;

/// <summary>
/// The built-in player behind --autoplay. It plays every scene it has a plan for the way a child would, and
/// only through the input layer: presses, holds, drags and releases at the screen points of objects it sees,
/// and keys. It never calls a scene script or touches game state. The run is over when a scene's plan has
/// finished and no new scene follows within a few seconds, when a scene comes that it has no plan for, or when
/// a scene other than the menu comes round a second time (home from the finale, then play again into the
/// story: the whole game has been played and the second pass has begun).
/// </summary>
public sealed class AutoPlayer : IFinishingDriver
{
    const double SettleSeconds = 3;

    readonly IReadOnlyDictionary<int, Func<ScenePlan>> plans;
    Scene? scene;
    PlanRunner? runner;
    double finishedAt = -1;
    readonly HashSet<int> played = new();

    public AutoPlayer() : this(ScenePlans.All) { }

    public AutoPlayer(IReadOnlyDictionary<int, Func<ScenePlan>> plans) => this.plans = plans;

    public bool Finished { get; private set; }

    /// <summary>What the player is doing, for logs and tests.</summary>
    public string Doing => runner?.Doing ?? "nothing";

    public void Feed(Runtime rt)
    {
        if (Finished) return;
        if (rt.ActiveScene != scene)
        {
            scene = rt.ActiveScene;
            finishedAt = -1;
            if (scene is not null && !played.Add(scene.buildIndex) && scene.buildIndex != SceneOrder.MainMenu) { Finished = true; return; }
            runner = scene is not null && plans.TryGetValue(scene.buildIndex, out var make) ? new PlanRunner(make(), rt) : null;
            if (runner is null) { Finished = true; return; }
        }
        if (runner is null) return;
        if (!runner.Done) runner.Step();
        else if (finishedAt < 0) finishedAt = rt.Clock.timeAsDouble;
        else if (rt.Clock.timeAsDouble - finishedAt > SettleSeconds) Finished = true;
    }
}
