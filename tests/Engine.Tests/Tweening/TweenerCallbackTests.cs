/*
 * Covers the completion callback of a tween: who receives it, when it comes, and what it may do to
 * the tweener. TweenFixture records each completion and then runs OnCompletion, still inside
 * Tweener.Update, so a test can inspect or change tweens at that very moment. xUnit creates the
 * class anew for each test case, so the fixture field is not shared between them.
 */
using Engine;

namespace Engine.Tests.Tweening;

public class TweenerCallbackTests
{
    readonly TweenFixture f = new();

    [Fact]
    public void The_callback_goes_once_to_the_tweened_object_by_default()
    {
        var go = TweenFixture.At(0);
        f.Move(go, "x", 1, "time", 0.5, "oncomplete", "step2");
        // One second in all for a tween of 0.5 s, so a callback repeated after the end would be
        // recorded too.
        f.Run(10, 0.1f);

        var (receiver, method) = Assert.Single(f.Completions);
        Assert.Same(go, receiver);
        Assert.Equal("step2", method);
    }

    [Fact]
    public void The_callback_goes_to_the_named_receiver_after_the_target_is_set()
    {
        var go = TweenFixture.At(0);
        var scene = new GameObject("scene2");
        // NaN and -1 are values the tween cannot produce, so the checks below fail if the callback
        // never ran.
        float xSeenByCallback = float.NaN;
        int countSeenByCallback = -1;
        f.OnCompletion = (_, _) =>
        {
            xSeenByCallback = go.transform.position.X;
            countSeenByCallback = f.Tweener.CountOn(go);
        };

        f.Move(go, "x", 3, "time", 1, "easetype", "easeOutBack", "oncomplete", "next1", "oncompletetarget", scene);
        // 1.2 s passes the end at 1 s. The callback must already see exactly 3 and no tween left
        // on the object.
        f.Run(3, 0.4f);

        var (receiver, method) = Assert.Single(f.Completions);
        Assert.Same(scene, receiver);
        Assert.Equal("next1", method);
        Assert.Equal(3f, xSeenByCallback);
        Assert.Equal(0, countSeenByCallback);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void An_empty_or_missing_name_calls_nothing(string? name)
    {
        var go = TweenFixture.At(0);
        f.Move(go, "x", 1, "time", 0.1, "oncomplete", name!);
        f.Run(2, 0.1f);
        Assert.Empty(f.Completions);
        Assert.Equal(1f, go.transform.position.X);
    }

    [Fact]
    public void A_callback_may_start_the_next_tweens_on_the_same_and_other_objects()
    {
        var go = TweenFixture.At(0);
        var other = TweenFixture.At(0);
        var later = TweenFixture.At(0);
        f.OnCompletion = (receiver, method) =>
        {
            // Without this filter the completion of "step2" would start the chain again.
            if (method != "step1") return;
            f.Move(go, "x", 5, "time", 1, "oncomplete", "step2");
            f.Scale(other, "x", 2, "time", 1);
            f.Tweener.Stop(later);
        };
        f.Move(go, "x", 1, "time", 0.5, "oncomplete", "step1");
        f.Move(later, "x", 1, "time", 1);   // comes after `go`, so the stop reaches it before its turn

        f.Tweener.Update(0.5f);
        Assert.Equal(1f, go.transform.position.X);
        Assert.Equal(1, f.Tweener.CountOn(go));
        // The stop came earlier in the same update, so this tween did not move even once.
        Assert.Equal(0f, later.transform.position.X);

        // Added during the update, so they start with the next one.
        f.Tweener.Update(0.5f);
        // Half of the way from 1 to 5 is 3, and half of the way from scale 1 to 2 is 1.5.
        Assert.Equal(3f, go.transform.position.X, 1e-4f);
        Assert.Equal(1.5f, other.transform.localScale.X, 1e-4f);
        Assert.Equal(0f, later.transform.position.X);
        Assert.Equal(0, f.Tweener.CountOn(later));

        f.Tweener.Update(0.5f);
        Assert.Equal(new[] { "step1", "step2" }, f.Completions.Select(c => c.method));
        Assert.Equal(5f, go.transform.position.X);
    }
}
