/*
 * Runs shipped levels through GameRun without input and checks when the idle hint appears, which
 * arrow it picks and that a press hides it. The last test plays a level twice through Watch, with
 * the hint on and off, and compares the recorded state of the other objects.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Tests;

/// <summary>The idle hint of the steering levels, in the shipped scenes.</summary>
public class IdleHintTests
{
    static float Alpha(GameRun run, string name) => run.Obj(name).GetComponent<Sprite>()!.color.a;

    /// <summary>
    /// Measures from the collider's bounds, not the transform, so an object whose collider is off
    /// its pivot still gives the middle of its touchable area.
    /// </summary>
    static Vector2 Centre(GameObject go)
    {
        var p = go.GetComponent<Collider>()!.bounds.center;
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void After_five_idle_seconds_at_the_waiting_pad_the_hand_shows_the_arrow_toward_the_block_and_a_press_hides_it()
    {
        using var run = new GameRun(SceneOrder.Level4);
        run.Frames(1);
        while (!run.Obj("up").GetComponent<VexaButton>()!.enabled) run.Frames(1);
        // Idle time is counted from the frame in which the button is first seen enabled, so the
        // length of the level's opening does not matter.
        double padOn = run.Time;
        var hint = run.Obj("idlehint").GetComponent<IdleHint>()!;

        run.Until(padOn + 4.9);
        Assert.Equal(0f, Alpha(run, "hintHand"));
        Assert.Null(hint.Showing);
        run.Until(padOn + 5.2);
        Assert.Equal(1f, Alpha(run, "hintHand"));
        Assert.True(Alpha(run, "hintGlow") > 0.4f);

        var toBlock = Centre(GameObject.FindWithTag("before")!) - Centre(run.Obj("hook"));
        // The longer axis decides: a block at (-3, 1) from the hook gives "left". Equal distances
        // fall to the vertical arrow.
        string expected = MathF.Abs(toBlock.X) > MathF.Abs(toBlock.Y) ? (toBlock.X > 0 ? "right" : "left") : (toBlock.Y > 0 ? "up" : "down");
        Assert.Equal(expected, hint.Showing?.name);
        var arrowAt = hint.Showing!.transform.position;
        // The hand must be close to its arrow without covering its centre.
        Assert.InRange(Vector2.Distance(new Vector2(arrowAt.X, arrowAt.Y), new Vector2(run.Obj("hintHand").transform.position.X, run.Obj("hintHand").transform.position.Y)), 0.15f, 0.4f);

        // A press anywhere hides it at once; it comes back only after another five idle seconds.
        run.Rt.Input.MoveMouse(new Vector2(100, 600));
        run.Rt.Input.PressMouse();
        run.Frames(1);
        Assert.Equal(0f, Alpha(run, "hintHand"));
        Assert.Equal(0f, Alpha(run, "hintGlow"));
        run.Rt.Input.ReleaseMouse();
        run.Frames(1);
        // The count begins again here, after the release; 4.8 s and 5.2 s bracket the five
        // seconds.
        double pressedAt = run.Time;
        run.Until(pressedAt + 4.8);
        Assert.Equal(0f, Alpha(run, "hintHand"));
        run.Until(pressedAt + 5.2);
        Assert.Equal(1f, Alpha(run, "hintHand"));
    }

    [Theory]
    [InlineData(SceneOrder.Level3)]
    [InlineData(SceneOrder.Level4)]
    public void The_hint_moves_nothing_of_the_level(int level)
    {
        var (plain, _) = Watch(level, hint: false);
        var (hinted, shown) = Watch(level, hint: true);
        // Without this the comparison below could pass merely because the hint never appeared.
        Assert.True(shown);
        Assert.Equal(plain, hinted);
    }

    /// <summary>Twenty idle seconds of the level, every second the figures of all but the hint's own objects.</summary>
    static (List<string> figures, bool hintShown) Watch(int level, bool hint)
    {
        using var run = new GameRun(level);
        var idle = run.Obj("idlehint").GetComponent<IdleHint>()!;
        // This switch is the only thing that differs between the two runs of a level, so their
        // figures can be compared one for one.
        idle.enabled = hint;
        var figures = new List<string>();
        bool shown = false;
        for (int s = 0; s < 20; s++)
        {
            run.Frames(60);
            // Once seen, the hint stays recorded as shown, even if it is gone again at a later
            // sample.
            shown |= idle.Showing is not null;
            run.Rt.ForEachObject(go =>
            {
                // The hint's own objects are bound to differ between the runs, so they are left
                // out.
                if (go.name is "hintHand" or "hintGlow") return;
                var t = go.transform;
                var c = go.GetComponent<SpriteBase>()?.color;
                // The lists are compared entry by entry, so the order of visiting objects counts
                // too. An object without a sprite adds an empty alpha.
                figures.Add($"{go.name} {t.position} {t.eulerAngles.Z} {t.localScale} {c?.a}");
            });
        }
        return (figures, shown);
    }
}
