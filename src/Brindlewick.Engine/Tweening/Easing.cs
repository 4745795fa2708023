/*
 * Turns a tween's linear progress into eased progress through the switch in Evaluate, which Tween
 * calls when no curve is set and the ease is not Linear. The private helpers compute from their
 * arguments alone and keep no state. Back and the power curves get their Out form by mirroring In
 * as 1 - f(1 - t), while Bounce mirrors Out to get In. Back and Elastic results can leave 0..1, so
 * a consumer must accept values outside that range.
 */
namespace Brindlewick.Engine.Tweening;

/// <summary>
/// Robert Penner's easing curves as pure functions of progress 0..1; each starts at 0 and ends at 1. Back overshoots
/// by 1.70158 unless told otherwise; Elastic has amplitude 1 and period 0.3 (0.45 for InOut, as Penner's originals).
/// </summary>
public static class Easing
{
    /// <summary>
    /// Evaluate calls itself with this for Ease.Unset, so it must never be Unset itself or the call
    /// would not end.
    /// </summary>
    public const Ease DefaultEase = Ease.OutQuad;
    public const float DefaultOvershoot = 1.70158f;
    public const float DefaultAmplitude = 1f;
    /// <summary>
    /// InOutElastic stretches this by 1.5 only when no period is given; an explicit period is used
    /// unchanged.
    /// </summary>
    public const float DefaultPeriod = 0.3f;

    /// <summary>
    /// <paramref name="overshootOrAmplitude"/> is Back's overshoot or Elastic's amplitude, <paramref name="period"/>
    /// Elastic's period; null takes the standard constant. Other curves ignore both.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float? overshootOrAmplitude = null, float? period = null) => ease switch
    {
        Ease.Unset => Evaluate(DefaultEase, t),
        Ease.Linear => t,
        Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
        Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
        Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
        Ease.InQuad => In(t, 2),
        Ease.OutQuad => Out(t, 2),
        Ease.InOutQuad => InOut(t, 2),
        Ease.InCubic => In(t, 3),
        Ease.OutCubic => Out(t, 3),
        Ease.InOutCubic => InOut(t, 3),
        Ease.InQuart => In(t, 4),
        Ease.OutQuart => Out(t, 4),
        Ease.InOutQuart => InOut(t, 4),
        Ease.InQuint => In(t, 5),
        Ease.OutQuint => Out(t, 5),
        Ease.InOutQuint => InOut(t, 5),
        Ease.InExpo => t <= 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f)),
        Ease.OutExpo => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
        Ease.InOutExpo => InOutExpo(t),
        Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
        Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
        Ease.InOutCirc => t < 0.5f
            ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
            : (MathF.Sqrt(1f - (2f * t - 2f) * (2f * t - 2f)) + 1f) / 2f,
        Ease.InBack => InBack(t, overshootOrAmplitude ?? DefaultOvershoot),
        Ease.OutBack => 1f - InBack(1f - t, overshootOrAmplitude ?? DefaultOvershoot),
        Ease.InOutBack => InOutBack(t, (overshootOrAmplitude ?? DefaultOvershoot) * 1.525f),
        Ease.InElastic => InElastic(t, overshootOrAmplitude ?? DefaultAmplitude, period ?? DefaultPeriod),
        Ease.OutElastic => OutElastic(t, overshootOrAmplitude ?? DefaultAmplitude, period ?? DefaultPeriod),
        Ease.InOutElastic => InOutElastic(t, overshootOrAmplitude ?? DefaultAmplitude, period ?? DefaultPeriod * 1.5f),
        Ease.InBounce => 1f - OutBounce(1f - t),
        Ease.OutBounce => OutBounce(t),
        Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
        _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "unknown ease"),
    };

    private static float In(float t, int power) => MathF.Pow(t, power);

    private static float Out(float t, int power) => 1f - MathF.Pow(1f - t, power);

    /// <summary>
    /// The factor 2^(power - 1) makes the halves meet at 0.5: for power 3 at t = 0.5, 4 * 0.125 =
    /// 0.5, and the other branch gives 1 - 1/2.
    /// </summary>
    private static float InOut(float t, int power) =>
        t < 0.5f ? MathF.Pow(2f, power - 1) * MathF.Pow(t, power) : 1f - MathF.Pow(2f - 2f * t, power) / 2f;

    private static float InOutExpo(float t)
    {
        // The formula alone would give 2^-10 / 2, about 0.0005, at t = 0, so both ends are pinned.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
    }

    /// <summary>
    /// Negative until t passes overshoot / (overshoot + 1), about 0.63 by default; at t = 1 the
    /// bracket is 1 for any overshoot.
    /// </summary>
    private static float InBack(float t, float overshoot) => t * t * ((overshoot + 1f) * t - overshoot);

    /// <summary>
    /// Evaluate has already multiplied the overshoot by 1.525, an explicit one included.
    /// </summary>
    private static float InOutBack(float t, float overshoot) => t < 0.5f
        ? 2f * t * 2f * t * ((overshoot + 1f) * 2f * t - overshoot) / 2f
        : ((2f * t - 2f) * (2f * t - 2f) * ((overshoot + 1f) * (2f * t - 2f) + overshoot) + 2f) / 2f;

    /// <summary>Penner's form: an amplitude below 1 is raised to 1, with the phase shift a quarter period.</summary>
    private static float InElastic(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        var (a, shift) = ElasticShape(amplitude, period);
        // The shift makes the sine -1/a at t = 1, so the wave runs into exactly 1 before the end
        // is pinned.
        return -(a * MathF.Pow(2f, 10f * (t - 1f)) * MathF.Sin((t - 1f - shift) * 2f * MathF.PI / period));
    }

    private static float OutElastic(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        var (a, shift) = ElasticShape(amplitude, period);
        return a * MathF.Pow(2f, -10f * t) * MathF.Sin((t - shift) * 2f * MathF.PI / period) + 1f;
    }

    private static float InOutElastic(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        var (a, shift) = ElasticShape(amplitude, period);
        // Recentres progress to -1..1, so the wave grows up to u = 0 and decays after it; both
        // branches give 0.5 there.
        var u = 2f * t - 1f;
        var wave = a * MathF.Sin((u - shift) * 2f * MathF.PI / period);
        return u < 0f ? -0.5f * MathF.Pow(2f, 10f * u) * wave : 0.5f * MathF.Pow(2f, -10f * u) * wave + 1f;
    }

    /// <summary>
    /// Picks the shift where a * sin(2π * shift / period) = 1: amplitude 2 and period 0.3 give
    /// 0.025. Asin of 1 / amplitude would be NaN for amplitudes between 0 and 1, hence the separate
    /// case.
    /// </summary>
    private static (float Amplitude, float Shift) ElasticShape(float amplitude, float period) =>
        amplitude < 1f ? (1f, period / 4f) : (amplitude, period / (2f * MathF.PI) * MathF.Asin(1f / amplitude));

    private static float OutBounce(float t)
    {
        // Equals d squared, so the first arc reaches exactly 1 at t = 1 / d; change the two
        // together.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        // The assignment runs before the last factor is read, so the shifted t is squared: t = 0.5
        // becomes about -0.045, giving 0.0156 + 0.75 = 0.7656.
        if (t < 2f / d) return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d) return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }
}
