/*
 * Switches one object of level 1 off and runs past the moment the game asks for it: the fault must
 * be logged once, with names, and the scene must go on.
 */
using Engine;
using Game;

namespace Game.Tests;

public class MissingObjectTests
{
    [Fact]
    public void A_level_missing_one_object_says_which_where_and_who_asked_and_plays_on()
    {
        using var run = new GameRun(SceneOrder.Level1);
        // Switching it off is enough, as the lookup that fails is for an active object.
        run.Obj("man1").SetActive(false);

        // No exception by 8.0 and exactly one by 9.0 places the fault between the two.
        run.Until(8.0);
        Assert.DoesNotContain(run.Rt.LogLines, l => l.StartsWith("Exception", StringComparison.Ordinal));
        run.Until(8.5);
        // Kept to compare at 9.0; a scene that had stopped would leave the cloud at the same X.
        float cloud = run.Obj("cloud1").transform.position.X;
        run.Until(9.0);

        var line = Assert.Single(run.Rt.LogLines, l => l.Contains("MissingSceneObjectException", StringComparison.Ordinal));
        Assert.Contains($"no active object named 'man1' in scene '{run.Rt.ActiveScene!.name}' (asked for by scene1.ManShow)", line);
        Assert.DoesNotContain(run.Rt.LogLines, l => l.Contains("NullReference", StringComparison.Ordinal));
        // The frame and the scene went on: the ladder shown before the fault stays, the clouds still drift.
        Assert.Equal(Color.white, run.Obj("ladder").GetComponent<Sprite>()!.color);
        Assert.True(run.Obj("cloud1").transform.position.X > cloud);
    }
}
