/*
 * Maps a scene's level index to a factory for the plan that plays it.
 */
namespace Game.Autoplay;

/// <summary>The built-in player's plan for each scene, by level index.</summary>
public static class ScenePlans
{
    /// <summary>
    /// Holds factories, not plans, because a plan keeps per-run state (Rt, Doing), so each call
    /// builds a new one.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, Func<ScenePlan>> All = new Dictionary<int, Func<ScenePlan>>
    {
        [SceneOrder.MainMenu] = () => new MenuPlan(),
        [SceneOrder.Story] = () => new StoryPlan(),
        [SceneOrder.Level1] = () => new Level1Plan(),
        [SceneOrder.Level2] = () => new Level2Plan(),
        [SceneOrder.Level3] = () => new Level3Plan(),
        [SceneOrder.Level4] = () => new Level4Plan(),
        [SceneOrder.Level5] = () => new Level5Plan(),
        [SceneOrder.Finale] = () => new FinalePlan(),
    };
}
