using Engine;
using Game;

namespace Game.Tests;

/// <summary>What must hold after every frame of any run: checked by the end-to-end tests.</summary>
sealed class Invariants
{
    readonly List<string> broken = new();
    int? lastScene;

    public IReadOnlyList<string> Broken => broken;

    /// <summary>Scenes follow the fixed chain: each to the next index, the finale home (0) or to the story (1).</summary>
    static bool MayFollow(int from, int to) =>
        to == from || to == from + 1 || (from == SceneOrder.Finale && to is SceneOrder.MainMenu or SceneOrder.Story);

    public void Check(Runtime rt)
    {
        if (broken.Count > 20) return;
        var scene = rt.ActiveScene;
        if (scene is null) { broken.Add($"frame {rt.Clock.frameCount}: no active scene"); return; }
        if (lastScene is int from && !MayFollow(from, scene.buildIndex))
            broken.Add($"frame {rt.Clock.frameCount}: scene {scene.buildIndex} followed {from}");
        lastScene = scene.buildIndex;

        var gm = GameManager.Instance;
        Range("placed", gm.placed, 1, 8, rt);
        Range("collide", gm.collide, 1, 7, rt);
        Range("smallObject", gm.smallObject, 0, 6, rt);
        Range("TreeNum", gm.TreeNum, 0, 5, rt);
        Range("colourNum", gm.colourNum, 1, 3, rt);
    }

    void Range(string field, int value, int min, int max, Runtime rt)
    {
        if (value < min || value > max) broken.Add($"frame {rt.Clock.frameCount}: GameManager.{field} = {value}, outside {min}…{max}");
    }
}
