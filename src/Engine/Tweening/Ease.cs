namespace Engine;

/// <summary>
/// Ease curves on normalised time. Every curve returns exactly 0 at t = 0 and exactly 1 at t = 1,
/// so a finished tween lands on its target whatever the curve; in between, back, elastic, spring
/// and punch overshoot on purpose.
/// </summary>
public static class Ease
{
    const float HalfPi = MathF.PI / 2f;
    const float BackOvershoot = 1.70158f;
    const float BackOvershootInOut = BackOvershoot * 1.525f;
    const float ElasticPeriod = 2f * MathF.PI / 3f;
    const float ElasticPeriodInOut = 2f * MathF.PI / 4.5f;

    /// <summary>The eased value at <paramref name="t"/>; t outside [0, 1] is clamped.</summary>
    public static float Evaluate(EaseType type, float t)
    {
        // Pinning the ends here keeps curves like expo and elastic, which only approach them, exact.
        if (!(t > 0f)) return 0f;
        if (t >= 1f) return 1f;
        return type switch
        {
            EaseType.linear => t,
            EaseType.spring => Spring(t),
            EaseType.punch => Punch(t),

            EaseType.easeInQuad => t * t,
            EaseType.easeOutQuad => 1f - Sq(1f - t),
            EaseType.easeInOutQuad => t < 0.5f ? 2f * t * t : 1f - Sq(-2f * t + 2f) / 2f,

            EaseType.easeInCubic => t * t * t,
            EaseType.easeOutCubic => 1f - Cube(1f - t),
            EaseType.easeInOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Cube(-2f * t + 2f) / 2f,

            EaseType.easeInQuart => Sq(t * t),
            EaseType.easeOutQuart => 1f - Sq(Sq(1f - t)),
            EaseType.easeInOutQuart => t < 0.5f ? 8f * Sq(t * t) : 1f - Sq(Sq(-2f * t + 2f)) / 2f,

            EaseType.easeInQuint => Sq(t * t) * t,
            EaseType.easeOutQuint => 1f - Sq(Sq(1f - t)) * (1f - t),
            EaseType.easeInOutQuint => t < 0.5f ? 16f * Sq(t * t) * t : 1f - Sq(Sq(-2f * t + 2f)) * (-2f * t + 2f) / 2f,

            EaseType.easeInSine => 1f - MathF.Cos(t * HalfPi),
            EaseType.easeOutSine => MathF.Sin(t * HalfPi),
            EaseType.easeInOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,

            EaseType.easeInExpo => MathF.Pow(2f, 10f * t - 10f),
            EaseType.easeOutExpo => 1f - MathF.Pow(2f, -10f * t),
            EaseType.easeInOutExpo => t < 0.5f
                ? MathF.Pow(2f, 20f * t - 10f) / 2f
                : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,

            EaseType.easeInCirc => 1f - MathF.Sqrt(1f - t * t),
            EaseType.easeOutCirc => MathF.Sqrt(1f - Sq(t - 1f)),
            EaseType.easeInOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - Sq(2f * t))) / 2f
                : (MathF.Sqrt(1f - Sq(-2f * t + 2f)) + 1f) / 2f,

            EaseType.easeInBounce => 1f - BounceOut(1f - t),
            EaseType.easeOutBounce => BounceOut(t),
            EaseType.easeInOutBounce => t < 0.5f
                ? (1f - BounceOut(1f - 2f * t)) / 2f
                : (1f + BounceOut(2f * t - 1f)) / 2f,

            EaseType.easeInBack => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t,
            EaseType.easeOutBack => 1f + (BackOvershoot + 1f) * Cube(t - 1f) + BackOvershoot * Sq(t - 1f),
            EaseType.easeInOutBack => t < 0.5f
                ? Sq(2f * t) * ((BackOvershootInOut + 1f) * 2f * t - BackOvershootInOut) / 2f
                : (Sq(2f * t - 2f) * ((BackOvershootInOut + 1f) * (2f * t - 2f) + BackOvershootInOut) + 2f) / 2f,

            EaseType.easeInElastic => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPeriod),
            EaseType.easeOutElastic => MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f,
            EaseType.easeInOutElastic => t < 0.5f
                ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticPeriodInOut)) / 2f
                : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticPeriodInOut) / 2f + 1f,

            _ => t,
        };
    }

    static float Sq(float v) => v * v;
    static float Cube(float v) => v * v * v;

    static float BounceOut(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    // Rushes past the target by about a tenth, swings back once and settles.
    static float Spring(float t) => 1f - MathF.Exp(-6f * t) * MathF.Cos(3f * MathF.PI * t) * (1f - t);

    // A hit: overshoots far, then wobbles around the target with a shrinking swing.
    static float Punch(float t) => 1f - MathF.Cos(5f * MathF.PI * t) * Sq(1f - t);
}
