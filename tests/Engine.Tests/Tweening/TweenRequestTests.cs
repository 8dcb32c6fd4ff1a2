/*
 * Exercises the way TweenRequest.FromPairs turns alternating names and values into typed fields,
 * and how two requests compare. The accepted forms come first, then the input that must end in an
 * ArgumentException, then equality. Equality matters beyond these tests, because Tweener treats a
 * repeated equal request as the one already running.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Tweening;

public class TweenRequestTests
{
    [Fact]
    public void Pairs_are_read_whatever_the_case_and_number_type()
    {
        var receiver = new GameObject("scene4");
        var r = TweenRequest.FromPairs(
            "X", 5.45, "y", 2, "SPEED", 2, "Time", 1.5f, "delay", 0.25,
            "easetype", "easeoutbounce", "LoopType", LoopType.pingPong,
            "oncomplete", "step2", "oncompletetarget", receiver);

        Assert.Equal(5.45f, r.x);
        Assert.Equal(2f, r.y);
        // An axis that was not named stays null instead of becoming 0, so a tween can leave it
        // alone.
        Assert.Null(r.z);
        Assert.Equal(2f, r.speed);
        Assert.Equal(1.5f, r.time);
        Assert.Equal(0.25f, r.delay);
        Assert.Equal(EaseType.easeOutBounce, r.easeType);
        Assert.Equal(LoopType.pingPong, r.loopType);
        Assert.Equal("step2", r.oncomplete);
        Assert.Same(receiver, r.oncompletetarget);
    }

    [Fact]
    public void Position_sets_all_three_axes_and_enums_may_be_given_as_values()
    {
        var r = TweenRequest.FromPairs("position", new Vector3(1, 2, 3), "easetype", EaseType.spring, "looptype", "LOOP");
        Assert.Equal((1f, 2f, 3f), (r.x!.Value, r.y!.Value, r.z!.Value));
        Assert.Equal(EaseType.spring, r.easeType);
        Assert.Equal(LoopType.loop, r.loopType);
    }

    [Theory]
    [InlineData("amount")]
    [InlineData("islocal")]
    public void An_unknown_name_is_rejected_by_name(string name)
    {
        // The valid pair comes first, so only the second name can cause the failure.
        var e = Assert.Throws<ArgumentException>(() => TweenRequest.FromPairs("x", 1, name, 2));
        Assert.Contains(name, e.Message);
    }

    /// <summary>
    /// The text "3" is listed because enum parsing in .NET accepts digits, so a plain parse would
    /// let it through as an ease. A bare 1 for the loop type has to fail as well.
    /// </summary>
    [Theory]
    [InlineData("x", "far")]
    [InlineData("easetype", "easeOutWobble")]
    [InlineData("easetype", "3")]
    [InlineData("looptype", 1)]
    [InlineData("oncomplete", 7)]
    public void A_value_of_the_wrong_kind_is_rejected(string name, object value)
    {
        var e = Assert.Throws<ArgumentException>(() => TweenRequest.FromPairs(name, value));
        Assert.Contains(name, e.Message);
    }

    [Fact]
    public void An_odd_count_is_rejected() =>
        Assert.Throws<ArgumentException>(() => TweenRequest.FromPairs("x", 1, "time"));

    [Fact]
    public void Equality_covers_every_field_and_the_receiver_by_identity()
    {
        // Both objects carry the same name, so only comparing by reference can tell them apart.
        var a = new GameObject("a");
        var b = new GameObject("a");
        var one = TweenRequest.FromPairs("x", 1, "time", 2, "oncomplete", "next", "oncompletetarget", a);
        // Other order and other number types, yet equal: the comparison works on the converted
        // fields, not on the pairs as written.
        var same = TweenRequest.FromPairs("time", 2.0, "x", 1f, "oncomplete", "next", "oncompletetarget", a);

        Assert.True(one == same);
        Assert.Equal(one.GetHashCode(), same.GetHashCode());
        Assert.NotEqual(one, TweenRequest.FromPairs("x", 1, "time", 2, "oncomplete", "next", "oncompletetarget", b));
        Assert.NotEqual(one, TweenRequest.FromPairs("x", 1, "time", 2, "oncomplete", "next"));
        Assert.NotEqual(one, TweenRequest.FromPairs("x", 1, "time", 2, "oncomplete", "next", "oncompletetarget", a, "delay", 0.1));
        // A missing axis is not the same as an axis of zero.
        Assert.NotEqual(TweenRequest.FromPairs("x", 0), TweenRequest.FromPairs("x", 0, "y", 0));
    }
}
