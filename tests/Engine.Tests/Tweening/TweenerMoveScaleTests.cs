/*
 * Follows move and scale tweens from request to end: which axes they touch, how speed and delay
 * set the duration, and what a second request does to a running tween. An equal request of the
 * same kind is ignored, a different one takes over from the current value, and other kinds run
 * beside it. Time is stepped by hand through TweenFixture, so the expected positions can be worked
 * out from the elapsed seconds.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Tweening;

public class TweenerMoveScaleTests
{
    readonly TweenFixture f = new();

    [Fact]
    public void Move_changes_only_the_given_world_axes()
    {
        // The offset parent separates world from local: at the end the world position is (5, 2, 3)
        // while the local one is (-5, -8, 3).
        var parent = TweenFixture.At(10, 10);
        var go = TweenFixture.At(1, 2, 3);
        go.transform.SetParent(parent.transform);

        f.Move(go, "x", 5, "time", 1);
        f.Run(2, 0.5f);

        TweenFixture.AssertNear(new Vector3(5, 2, 3), go.transform.position);
    }

    [Fact]
    public void Speed_gives_the_duration_from_the_distance_left()
    {
        var go = TweenFixture.At(-1.76f);
        f.Move(go, "x", -2.2, "speed", 1, "oncomplete", "arrived");

        // The distance is 0.44, which at speed 1 takes 0.44 s, so 0.22 s is exactly half-way.
        f.Tweener.Update(0.22f);
        Assert.Equal(-1.98f, go.transform.position.X, 1e-4f);
        Assert.Empty(f.Completions);

        // 0.45 s in all runs slightly past the end; x must land on the target and not beyond it.
        f.Tweener.Update(0.23f);
        Assert.Equal(-2.2f, go.transform.position.X);
        Assert.Single(f.Completions);
    }

    [Fact]
    public void Start_values_and_duration_are_fixed_when_the_delay_ends()
    {
        var go = TweenFixture.At(0);
        f.Move(go, "x", 10, "speed", 2, "delay", 1);

        f.Tweener.Update(0.5f);
        Assert.Equal(0f, go.transform.position.X);
        go.transform.position = new Vector3(6, 0, 0);   // moved by something else while waiting

        // The delay ends 0.25 s into this frame; that leftover already counts.
        f.Tweener.Update(0.75f);
        // The start is read as 6, not 0, and 0.25 s at 2 per second adds 0.5.
        Assert.Equal(6.5f, go.transform.position.X, 1e-4f);

        // From 6 to 10 at 2 per second: done 2 s after the delay, whatever happens meanwhile.
        go.transform.position = new Vector3(7, 0, 0);
        f.Tweener.Update(1.7f);
        // 0.25 s and 1.7 s make 1.95 s of 2 s, so x is 9.9. The tween writes from its stored start
        // and overrides the 7 set by hand.
        Assert.Equal(6f + 4f * (1.95f / 2f), go.transform.position.X, 1e-4f);
        Assert.Equal(1, f.Tweener.CountOn(go));
        f.Tweener.Update(0.05f);
        Assert.Equal(0, f.Tweener.CountOn(go));
    }

    [Fact]
    public void Scale_is_absolute_local_and_only_on_the_given_axes()
    {
        var parent = new GameObject("parent");
        // With the parent at 4, a tween that aimed at a world scale of 2 would leave the local x
        // at 0.5.
        parent.transform.localScale = new Vector3(4, 4, 4);
        var go = new GameObject("button");
        go.transform.SetParent(parent.transform, worldPositionStays: false);
        go.transform.localScale = new Vector3(1, 1, 1);

        f.Scale(go, "x", 2, "y", 0.5, "time", 1);
        f.Run(4, 0.25f);

        Assert.Equal(new Vector3(2, 0.5f, 1), go.transform.localScale);
    }

    [Fact]
    public void Zero_duration_jumps_and_completes_in_the_same_update()
    {
        var go = TweenFixture.At(0);
        f.Move(go, "x", 3, "time", 0, "oncomplete", "done");
        f.Tweener.Update(0.016f);

        Assert.Equal(3f, go.transform.position.X);
        Assert.Single(f.Completions);
        Assert.Equal(0, f.Tweener.CountOn(go));
    }

    [Fact]
    public void The_same_request_every_frame_neither_restarts_nor_speeds_up_the_move()
    {
        var go = TweenFixture.At(0);
        for (int frame = 0; frame < 25; frame++)
        {
            f.Move(go, "x", 10, "speed", 1, "oncomplete", "");
            f.Tweener.Update(0.1f);
        }
        // 25 frames of 0.1 s at speed 1 give 2.5. Tweens piling up would show in the count below.
        Assert.Equal(2.5f, go.transform.position.X, 1e-3f);
        Assert.Equal(1, f.Tweener.CountOn(go));
    }

    [Fact]
    public void The_same_request_every_frame_lets_an_ease_run_its_course()
    {
        var go = TweenFixture.At(0);
        for (int frame = 0; frame < 5; frame++)
        {
            f.Move(go, "x", 1, "time", 1, "easetype", "easeInQuad");
            f.Tweener.Update(0.1f);
        }
        // Half of the time gives 0.5 squared, 0.25. Restarting on each frame would cover only 0.01
        // of the remaining way each time and end near 0.05.
        Assert.Equal(0.25f, go.transform.position.X, 1e-4f);
    }

    [Fact]
    public void A_different_request_of_the_same_kind_replaces_the_running_one_from_where_it_is()
    {
        var go = TweenFixture.At(0);
        f.Move(go, "x", 10, "time", 1, "oncomplete", "first");
        f.Tweener.Update(0.5f);

        f.Move(go, "x", -10, "time", 1, "oncomplete", "second");
        Assert.Equal(1, f.Tweener.CountOn(go));
        f.Tweener.Update(0.5f);
        // The second move starts from 5, where the first one had got to, so half-way to -10 is
        // -2.5; starting from 0 it would be -5.
        Assert.Equal(-2.5f, go.transform.position.X, 1e-4f);

        f.Run(2, 0.5f);
        Assert.Equal(-10f, go.transform.position.X);
        // The replaced tween never reports its completion.
        Assert.Equal(new[] { "second" }, f.Completions.Select(c => c.method));
    }

    [Fact]
    public void A_request_replaces_a_delayed_one_too()
    {
        var go = TweenFixture.At(0);
        f.Move(go, "x", 10, "time", 1, "delay", 5);
        f.Tweener.Update(1f);
        f.Move(go, "x", 4, "time", 1);
        f.Run(3, 1f);

        Assert.Equal(4f, go.transform.position.X);
        // Only 4 s have passed, less than the first delay of 5 s, so the position alone could not
        // show that the delayed move is gone; the count does.
        Assert.Equal(0, f.Tweener.CountOn(go));
    }

    [Fact]
    public void Different_kinds_on_one_object_run_side_by_side()
    {
        var go = TweenFixture.At(0);
        f.Move(go, "x", 2, "time", 1);
        f.Scale(go, "x", 3, "time", 1);
        f.Rotate(go, "z", 90, "time", 1);
        // Replacement works per kind, so these three requests leave three tweens.
        Assert.Equal(3, f.Tweener.CountOn(go));

        f.Run(2, 0.5f);

        Assert.Equal(2f, go.transform.position.X);
        Assert.Equal(3f, go.transform.localScale.X);
        Assert.Equal(90f, go.transform.eulerAngles.Z, 1e-3f);
    }
}
