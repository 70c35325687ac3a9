/*
 * Turns linear progress into curved progress for a chosen EaseType, keeping no state between
 * calls. Evaluate is the public entry: it clamps the time, then computes the curve inline or hands
 * it to a private helper that relies on that clamp. In-out curves written as two halves switch
 * formula at t = 0.5, where both must give 0.5 or the motion would jump.
 */
namespace Engine.Tweening;

/// <summary>
/// Easing functions on normalised time: 0 maps to 0 and 1 maps to 1; Back and Elastic overshoot in between.
/// </summary>
public static class Ease
{
    /// <summary>
    /// Sets how far Back curves overshoot: InBack is 2.70158t³ - 1.70158t², which dips to about
    /// -0.1 near t = 0.42.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;
    /// <summary>
    /// Three oscillations per unit of time once t is multiplied by 10; the phase shifts in the
    /// sines depend on this value.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;

    /// <summary>The eased value at <paramref name="t"/>, which is clamped to 0..1 first.</summary>
    public static float Evaluate(EaseType ease, float t)
    {
        // Also keeps the Circ square roots from receiving a negative number.
        t = Math.Clamp(t, 0f, 1f);
        // In-bounce is the out curve reversed in time and value; an undefined ease throws rather
        // than falling back to linear.
        return ease switch
        {
            EaseType.Linear => t,
            EaseType.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            EaseType.OutSine => MathF.Sin(t * MathF.PI / 2f),
            EaseType.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            EaseType.InQuad => t * t,
            EaseType.OutQuad => 1f - (1f - t) * (1f - t),
            EaseType.InOutQuad => InOutPower(t, 2),
            EaseType.InCubic => t * t * t,
            EaseType.OutCubic => 1f - MathF.Pow(1f - t, 3f),
            EaseType.InOutCubic => InOutPower(t, 3),
            EaseType.InQuart => t * t * t * t,
            EaseType.OutQuart => 1f - MathF.Pow(1f - t, 4f),
            EaseType.InOutQuart => InOutPower(t, 4),
            EaseType.InQuint => t * t * t * t * t,
            EaseType.OutQuint => 1f - MathF.Pow(1f - t, 5f),
            EaseType.InOutQuint => InOutPower(t, 5),
            EaseType.InExpo => t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f),
            EaseType.OutExpo => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
            EaseType.InOutExpo => InOutExpo(t),
            EaseType.InCirc => 1f - MathF.Sqrt(1f - t * t),
            EaseType.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            EaseType.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                : (MathF.Sqrt(1f - MathF.Pow(-2f * t + 2f, 2f)) + 1f) / 2f,
            EaseType.InBack => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t,
            EaseType.OutBack => 1f + (BackOvershoot + 1f) * MathF.Pow(t - 1f, 3f) + BackOvershoot * MathF.Pow(t - 1f, 2f),
            EaseType.InOutBack => InOutBack(t),
            EaseType.InElastic => InElastic(t),
            EaseType.OutElastic => OutElastic(t),
            EaseType.InOutElastic => InOutElastic(t),
            EaseType.InBounce => 1f - OutBounce(1f - t),
            EaseType.OutBounce => OutBounce(t),
            EaseType.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease."),
        };
    }

    /// <summary>
    /// The factor 2^(power-1) makes the halves meet: with power 2, t = 0.25 gives 0.125 and t =
    /// 0.75 gives 0.875.
    /// </summary>
    private static float InOutPower(float t, int power) =>
        t < 0.5f
            ? MathF.Pow(2f, power - 1) * MathF.Pow(t, power)
            : 1f - MathF.Pow(-2f * t + 2f, power) / 2f;

    private static float InOutExpo(float t)
    {
        // The exponential never reaches zero, so without these exits t = 0 would give about 0.0005
        // and t = 1 about 0.9995.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
    }

    /// <summary>
    /// At t = 0.25 this gives about -0.1, the backswing before the rise.
    /// </summary>
    private static float InOutBack(float t) =>
        t < 0.5f
            ? MathF.Pow(2f * t, 2f) * ((BackInOutOvershoot + 1f) * 2f * t - BackInOutOvershoot) / 2f
            : (MathF.Pow(2f * t - 2f, 2f) * ((BackInOutOvershoot + 1f) * (t * 2f - 2f) + BackInOutOvershoot) + 2f) / 2f;

    private static float InElastic(float t)
    {
        // The formula alone would start at about -0.0005.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * ElasticPeriod);
    }

    private static float OutElastic(float t)
    {
        if (t <= 0f) return 0f;
        // The decaying wave is still about 0.0005 above 1 here, so the end is pinned.
        if (t >= 1f) return 1f;
        return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * ElasticPeriod) + 1f;
    }

    private static float InOutElastic(float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        // At the midpoint the sine is -1, so both branches give 0.5.
        return t < 0.5f
            ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod)) / 2f
            : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod) / 2f + 1f;
    }

    /// <summary>
    /// Four parabolas of equal steepness; since d² = n, each one meets the next at exactly 1, the
    /// floor it bounces on.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d)
        {
            // Centres the arc on its lowest point: t = 0.5 becomes about -0.045, giving about
            // 0.766.
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        // The last arc dips only to 0.984375 and ends at 1 when t = 1.
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
