/*
 * Checks the easing curves by their mathematical properties and by a few known values. Every curve
 * must hit its end points exactly, and the in, out and in-out members of a family must agree with
 * each other. The spring and punch curves have no such family, so they are judged by the size of
 * their swings, which Max finds by sampling.
 */
using Engine;

namespace Engine.Tests.Tweening;

public class EaseTests
{
    public static TheoryData<EaseType> AllCurves()
    {
        var data = new TheoryData<EaseType>();
        // Reading the values from the enum means that a newly added curve is tested without
        // touching this list.
        foreach (var e in Enum.GetValues<EaseType>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllCurves))]
    public void Every_curve_starts_at_exactly_zero_and_ends_at_exactly_one(EaseType ease)
    {
        Assert.Equal(0f, Ease.Evaluate(ease, 0f));
        Assert.Equal(1f, Ease.Evaluate(ease, 1f));
        // Times outside 0 to 1 are held at the nearer end, and these comparisons allow no
        // tolerance.
        Assert.Equal(0f, Ease.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Ease.Evaluate(ease, 1.5f));
    }

    // Out is the in-curve mirrored, and in-out joins the two halves at 0.5: a slip in any
    // of the three formulas of a family breaks one of these.
    [Theory]
    [InlineData(EaseType.easeInQuad, EaseType.easeOutQuad, EaseType.easeInOutQuad)]
    [InlineData(EaseType.easeInCubic, EaseType.easeOutCubic, EaseType.easeInOutCubic)]
    [InlineData(EaseType.easeInQuart, EaseType.easeOutQuart, EaseType.easeInOutQuart)]
    [InlineData(EaseType.easeInQuint, EaseType.easeOutQuint, EaseType.easeInOutQuint)]
    [InlineData(EaseType.easeInSine, EaseType.easeOutSine, EaseType.easeInOutSine)]
    [InlineData(EaseType.easeInExpo, EaseType.easeOutExpo, EaseType.easeInOutExpo)]
    [InlineData(EaseType.easeInCirc, EaseType.easeOutCirc, EaseType.easeInOutCirc)]
    [InlineData(EaseType.easeInBounce, EaseType.easeOutBounce, EaseType.easeInOutBounce)]
    [InlineData(EaseType.easeInBack, EaseType.easeOutBack, EaseType.easeInOutBack)]
    [InlineData(EaseType.easeInElastic, EaseType.easeOutElastic, EaseType.easeInOutElastic)]
    public void Families_are_consistent_mirrors_and_halves(EaseType easeIn, EaseType easeOut, EaseType easeInOut)
    {
        // For the quadratic family at t = 0.3, the in-curve at 0.7 gives 0.49, so the out-curve
        // must give 0.51.
        foreach (float t in new[] { 0.1f, 0.3f, 0.5f, 0.7f, 0.9f })
            Assert.Equal(1f - Ease.Evaluate(easeIn, 1f - t), Ease.Evaluate(easeOut, t), 1e-5f);
        Assert.Equal(0.5f, Ease.Evaluate(easeInOut, 0.5f), 1e-5f);
        // In-out compresses each half into half the time, with its own overshoot constants for back and elastic.
        if (easeIn is EaseType.easeInBack or EaseType.easeInElastic) return;
        // With quadratic curves, in at 0.5 is 0.25, so in-out at 0.25 is 0.125; out at 0.5 is
        // 0.75, so in-out at 0.75 is 0.875.
        Assert.Equal(Ease.Evaluate(easeIn, 0.5f) / 2f, Ease.Evaluate(easeInOut, 0.25f), 1e-5f);
        Assert.Equal(0.5f + Ease.Evaluate(easeOut, 0.5f) / 2f, Ease.Evaluate(easeInOut, 0.75f), 1e-5f);
    }

    /// <summary>
    /// These values tie the curves to absolute numbers, which the mirror checks cannot do: cubic
    /// out gives 1 - 0.5^3 = 0.875, and exponential in gives 2^-5 = 0.03125.
    /// </summary>
    [Theory]
    [InlineData(EaseType.easeInQuad, 0.5f, 0.25f)]
    [InlineData(EaseType.easeOutCubic, 0.5f, 0.875f)]
    [InlineData(EaseType.easeInSine, 0.5f, 0.29289322f)]
    [InlineData(EaseType.easeOutBounce, 0.5f, 0.765625f)]
    [InlineData(EaseType.easeInExpo, 0.5f, 0.03125f)]
    public void Known_midpoints(EaseType ease, float t, float expected) =>
        Assert.Equal(expected, Ease.Evaluate(ease, t), 1e-5f);

    [Fact]
    public void Spring_overshoots_slightly_then_settles()
    {
        float peak = Max(EaseType.spring, 0f, 1f);
        Assert.InRange(peak, 1.02f, 1.2f);
        Assert.Equal(1f, Ease.Evaluate(EaseType.spring, 0.9f), 0.01f);
    }

    [Fact]
    public void Punch_wobbles_around_the_end_with_shrinking_swings()
    {
        // Subtracting 1 measures the swing from the end value. The later swing must be at most
        // half the first but at least 0.01, so a curve that stops moving early fails too.
        float firstSwing = Max(EaseType.punch, 0f, 0.3f) - 1f;
        float laterSwing = Max(EaseType.punch, 0.5f, 1f) - 1f;
        Assert.True(firstSwing > 0.3f, $"first swing {firstSwing}");
        Assert.InRange(laterSwing, 0.01f, firstSwing / 2f);
        Assert.True(Ease.Evaluate(EaseType.punch, 0.4f) < 1f, "swings back below the end");
    }

    static float Max(EaseType ease, float from, float to)
    {
        float max = float.MinValue;
        // Samples in steps of 0.001, so the result is the highest sample, which can lie slightly
        // below the true peak. Rounding in the running sum may also leave out the end point
        // itself.
        for (float t = from; t <= to; t += 0.001f) max = MathF.Max(max, Ease.Evaluate(ease, t));
        return max;
    }
}
