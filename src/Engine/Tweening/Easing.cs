/*
 * Turns a tween's linear progress into eased progress, with no state, so equal arguments give
 * equal results. Evaluate settles both ends first and then picks one closed formula per shape. The
 * elastic and bounce families each rest on a single "out" helper. Their "in" forms flip it through
 * 1 - f(1 - t), and their "in-out" forms join two half-size copies at 0.5.
 */
namespace Engine.Tweening;

/// <summary>The easing functions: each maps 0 to 0 and 1 to 1 (back and elastic overshoot between).</summary>
public static class Easing
{
    public const float DefaultOvershoot = 1.70158f;
    public const float DefaultPeriod = 0.3f;
    const float HalfPi = MathF.PI / 2f;

    /// <summary>
    /// Eased progress for <paramref name="t"/> in 0..1. <paramref name="param"/> is the overshoot of the back eases
    /// and the period of the elastic ones; 0 means the usual value.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float param = 0f)
    {
        // Pins the ends exactly, since some formulas miss them: InExpo at 0 would give 2^-10,
        // about 0.001. It also keeps the square roots of the circular eases from going negative.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            // Both halves meet at 0.5. The second is the first turned about the midpoint: t = 0.75
            // gives 1 - 0.5² / 2 = 0.875.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Sq(-2f * t + 2f) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { float u = 1f - t; return 1f - u * u * u; }
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f;
            case Ease.InQuart: return Pow(t, 4);
            case Ease.OutQuart: return 1f - Pow(1f - t, 4);
            case Ease.InOutQuart: return t < 0.5f ? 8f * Pow(t, 4) : 1f - Pow(-2f * t + 2f, 4) / 2f;
            case Ease.InQuint: return Pow(t, 5);
            case Ease.OutQuint: return 1f - Pow(1f - t, 5);
            case Ease.InOutQuint: return t < 0.5f ? 16f * Pow(t, 5) : 1f - Pow(-2f * t + 2f, 5) / 2f;
            case Ease.InExpo: return MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo: return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - Sq(t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f ? (1f - MathF.Sqrt(1f - Sq(2f * t))) / 2f : (MathF.Sqrt(1f - Sq(-2f * t + 2f)) + 1f) / 2f;
            case Ease.InBack: { float s = Over(param); return t * t * ((s + 1f) * t - s); }
            // With the default overshoot, t = 0.5 gives u = -0.5 and a result near 1.088, already
            // past the target.
            case Ease.OutBack: { float s = Over(param), u = t - 1f; return 1f + u * u * ((s + 1f) * u + s); }
            case Ease.InOutBack:
            {
                float s = Over(param) * 1.525f;
                return t < 0.5f
                    ? Sq(2f * t) * ((s + 1f) * 2f * t - s) / 2f
                    : (Sq(2f * t - 2f) * ((s + 1f) * (2f * t - 2f) + s) + 2f) / 2f;
            }
            case Ease.InElastic: return 1f - ElasticOut(1f - t, param);
            case Ease.OutElastic: return ElasticOut(t, param);
            case Ease.InOutElastic:
                return t < 0.5f ? (1f - ElasticOut(1f - 2f * t, param)) / 2f : (1f + ElasticOut(2f * t - 1f, param)) / 2f;
            case Ease.InBounce: return 1f - BounceOut(1f - t);
            case Ease.OutBounce: return BounceOut(t);
            case Ease.InOutBounce: return t < 0.5f ? (1f - BounceOut(1f - 2f * t)) / 2f : (1f + BounceOut(2f * t - 1f)) / 2f;
            // A number cast to Ease that matches no member plays as linear.
            default: return t;
        }
    }

    static float Sq(float x) => x * x;
    /// <summary>
    /// Needs n of at least 1; 0 would return x, not 1.
    /// </summary>
    static float Pow(float x, int n) { float r = x; for (int i = 1; i < n; i++) r *= x; return r; }
    static float Over(float p) => p == 0f ? DefaultOvershoot : p;

    /// <summary>
    /// The quarter-period shift makes the sine start at -1, so the curve leaves from 0 whatever the
    /// period. With period 0.3, t = 0.15 gives about 1.354. Zero or negative periods use the
    /// default.
    /// </summary>
    static float ElasticOut(float t, float param)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        float p = param > 0f ? param : DefaultPeriod;
        return MathF.Pow(2f, -10f * t) * MathF.Sin((t - p / 4f) * (2f * MathF.PI) / p) + 1f;
    }

    static float BounceOut(float t)
    {
        // n equals d squared, so each parabola reaches 1 where the next takes over: 1/d, 2/d and
        // 2.5/d. Changing one constant alone breaks those joins.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
