/*
 * Plays the arrow hint effects on one object in a small hand-made scene and checks where that
 * object is at chosen clock times. World loads the scene with the effect attached, Run then steps
 * the runtime at 60 frames a second up to an absolute time, and the tests read the transform and
 * the number of tweens on the object. Since Run can only move forward, a test must ask for its
 * times in rising order.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Tests;

public class ArrowEffectTests
{
    /// <summary>
    /// Position and scale are set before attach runs, so the effect finds the wanted start values
    /// and not the defaults.
    /// </summary>
    static Runtime World(Action<GameObject> attach, Vector3 at, Vector3 scale)
    {
        var rt = new Runtime();
        rt.Scenes.Register(0, "hint", () =>
        {
            var hint = new GameObject("hint");
            hint.transform.position = at;
            hint.transform.localScale = scale;
            attach(hint);
            return [hint];
        });
        rt.LoadNow(0);
        return rt;
    }

    /// <summary>Steps until the effect's tween has run <paramref name="seconds"/> (it starts in the first frame).</summary>
    static void Run(Runtime rt, double seconds)
    {
        while (rt.Clock.timeAsDouble < seconds - 1e-6) rt.Step(1f / 60);
    }

    [Theory]
    [InlineData("down", 0f, -0.2f)]
    [InlineData("up", 0f, 0.2f)]
    [InlineData("left", 0.2f, 0f)]
    [InlineData("right", -0.2f, 0f)]
    public void Each_bob_swings_to_its_side_at_depth_0_and_back_every_second_on_one_endless_tween(string kind, float dx, float dy)
    {
        // The depth starts at 0.5 so that both the move to 0 at the far end and the return to 0.5
        // can be seen.
        var start = new Vector3(3f, 1f, 0.5f);
        using var rt = World(go =>
        {
            switch (kind)
            {
                case "down": go.AddComponent<DownArrowEffect>(); break;
                case "up": go.AddComponent<UpArrowEffect>(); break;
                case "left": go.AddComponent<LeftArrowEffect>(); break;
                default: go.AddComponent<RightArrowEffect>(); break;
            }
        }, start, Vector3.One);
        var hint = GameObject.Find("hint")!;

        // A cycle is half a second out and half a second back, so the far ends fall at 0.5, 1.5
        // and 2.5 s. The tween count of 1 shows that repeating does not pile up new tweens.
        for (int cycle = 0; cycle < 3; cycle++)
        {
            Run(rt, cycle + 0.5);
            Assert.Equal(new Vector3(start.X + dx, start.Y + dy, 0f), hint.transform.position, new Near(1e-3f));
            Run(rt, cycle + 1.0);
            Assert.Equal(start, hint.transform.position, new Near(1e-3f));
            Assert.Equal(1, rt.Tweener.CountOn(hint));
        }
        // Half-way out on an ease-out curve the hint is past the middle of its swing.
        Run(rt, 3.25);
        // Dividing by the signed distance gives a positive fraction for both directions. At 3.25 s
        // the hint is halfway through an outward leg, where a linear move would give 0.5.
        float along = dx != 0 ? (hint.transform.position.X - start.X) / dx : (hint.transform.position.Y - start.Y) / dy;
        Assert.InRange(along, 0.6f, 0.8f);
    }

    [Fact]
    public void The_squeeze_narrows_to_an_absolute_0_98_at_a_tenth_a_second_and_widens_back_leaving_height_alone()
    {
        using var rt = World(go => go.AddComponent<ArrowEffect>(), Vector3.Zero, new Vector3(2f, 1.5f, 1f));
        var hint = GameObject.Find("hint")!.transform;

        // From x scale 2 a leg is (2 - 0.98) / 0.1 = 10.2 s.
        Run(rt, 5.1);
        // Half a leg at a steady 0.1 a second takes 0.51 off: 2 - 0.51 = 1.49.
        Assert.Equal(1.49f, hint.localScale.X, 2);
        Run(rt, 10.2);
        Assert.Equal(0.98f, hint.localScale.X, 2);
        Run(rt, 20.4);
        Assert.Equal(2f, hint.localScale.X, 2);
        Assert.Equal(new Vector2(1.5f, 1f), new Vector2(hint.localScale.Y, hint.localScale.Z));
        Assert.Equal(1, rt.Tweener.CountOn(hint.gameObject));
    }

    [Fact]
    public void Removing_the_effect_leaves_the_bob_running_and_stopping_the_bob_leaves_an_inert_effect()
    {
        using var rt = World(go => go.AddComponent<DownArrowEffect>(), new Vector3(0, 1, 0), Vector3.One);
        var hint = GameObject.Find("hint")!;
        Run(rt, 0.2);
        Engine.Object.Destroy(hint.GetComponent<DownArrowEffect>());
        Run(rt, 1.2);
        Assert.Null(hint.GetComponent<DownArrowEffect>());
        // At 1.2 s a living bob is 0.2 s into its second swing, so it must be clearly off its
        // start at 1 but not beyond the far end at 0.8.
        Assert.InRange(hint.transform.position.Y, 0.8f, 0.99f);

        Tween.Stop(hint);
        hint.AddComponent<DownArrowEffect>();
        Run(rt, 1.3);
        Tween.Stop(hint);
        float stoppedAt = hint.transform.position.Y;
        Run(rt, 3);
        // The comparison is exact: with the tween stopped at 1.3 s, nothing in the effect may move
        // the object or start another tween.
        Assert.Equal(stoppedAt, hint.transform.position.Y);
        Assert.Equal(0, rt.Tweener.CountOn(hint));
    }

    sealed class Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors that Equals accepts as near must not differ in hash, and a constant is the
        /// simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
