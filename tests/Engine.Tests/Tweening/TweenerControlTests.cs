/*
 * Checks the calls that act on all tweens of one object or on the whole tweener: Pause, Resume,
 * Stop and Clear, and what happens when an object is destroyed or inactive. Each test starts
 * tweens, interrupts them and then runs well past their end, so that a tween which wrongly
 * survived would show in the transform, the count or the recorded completions.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Tweening;

public class TweenerControlTests
{
    readonly TweenFixture f = new();

    [Fact]
    public void Pause_keeps_progress_of_every_tween_of_the_object_and_resume_goes_on()
    {
        var go = TweenFixture.At(0);
        var other = TweenFixture.At(0);
        f.Move(go, "x", 4, "time", 1);
        f.Scale(go, "y", 3, "time", 1);
        f.Move(other, "x", 4, "time", 1);
        f.Tweener.Update(0.25f);

        f.Tweener.Pause(go);
        f.Run(10, 0.5f);
        // A quarter of the way from 0 to 4 is 1, and from scale 1 to 3 it is 1.5. The 5 s spent
        // paused add nothing.
        Assert.Equal(1f, go.transform.position.X, 1e-4f);
        Assert.Equal(1.5f, go.transform.localScale.Y, 1e-4f);
        Assert.Equal(4f, other.transform.position.X);
        Assert.Equal(2, f.Tweener.CountOn(go));

        f.Tweener.Resume(go);
        f.Tweener.Update(0.25f);
        // Progress goes on from 0.25 s to 0.5 s, which is half of 4.
        Assert.Equal(2f, go.transform.position.X, 1e-4f);
    }

    [Fact]
    public void A_paused_tween_still_counts_for_the_same_request_rule()
    {
        var go = TweenFixture.At(0);
        f.Move(go, "x", 4, "time", 1);
        f.Tweener.Update(0.5f);
        f.Tweener.Pause(go);

        // An equal request neither replaces the paused tween nor wakes it: x stays at 2 until
        // Resume.
        f.Move(go, "x", 4, "time", 1);
        f.Run(3, 0.5f);
        Assert.Equal(2f, go.transform.position.X, 1e-4f);
        Assert.Equal(1, f.Tweener.CountOn(go));

        f.Tweener.Resume(go);
        f.Tweener.Update(0.5f);
        Assert.Equal(4f, go.transform.position.X);
    }

    [Fact]
    public void Stop_leaves_the_object_where_it_is_without_callbacks()
    {
        var go = TweenFixture.At(0);
        f.Move(go, "x", 4, "time", 1, "oncomplete", "done");
        // This tween is still waiting out its delay when Stop comes, so Stop has to reach waiting
        // tweens as well as moving ones.
        f.Rotate(go, "z", 90, "time", 1, "delay", 2, "oncomplete", "done");
        f.Tweener.Update(0.5f);

        f.Tweener.Stop(go);
        f.Run(10, 0.5f);

        Assert.Equal(2f, go.transform.position.X, 1e-4f);
        Assert.Equal(0f, go.transform.eulerAngles.Z);
        Assert.Equal(0, f.Tweener.CountOn(go));
        Assert.Empty(f.Completions);
    }

    [Fact]
    public void A_destroyed_object_loses_its_tweens_silently_and_an_inactive_one_keeps_them()
    {
        var gone = TweenFixture.At(0);
        var hidden = TweenFixture.At(0);
        f.Move(gone, "x", 4, "time", 1, "oncomplete", "done");
        f.Move(hidden, "x", 4, "time", 1);
        hidden.SetActive(false);

        // Set before the first update, so x must still be 0 afterwards and "done" must never be
        // reported.
        gone.IsDestroyed = true;
        f.Run(4, 0.5f);

        Assert.Equal(0, f.Tweener.CountOn(gone));
        Assert.Equal(0f, gone.transform.position.X);
        Assert.Empty(f.Completions);
        Assert.Equal(4f, hidden.transform.position.X);
    }

    [Fact]
    public void Clear_drops_everything_including_delayed_tweens()
    {
        var go = TweenFixture.At(0);
        f.Move(go, "x", 4, "time", 1);
        f.Scale(go, "x", 2, "time", 1, "delay", 3);
        f.Tweener.Clear();
        // 5 s outlasts the delay of 3 s plus the duration of 1 s, so a delayed tween left behind
        // would have changed the scale.
        f.Run(10, 0.5f);

        Assert.Equal(0, f.Tweener.CountOn(go));
        Assert.Equal(Vector3.Zero, go.transform.position);
        Assert.Equal(Vector3.One, go.transform.localScale);
    }
}
