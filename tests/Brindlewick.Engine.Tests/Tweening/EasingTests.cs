/*
 * Compares Easing.Evaluate with formulas written out here in double precision. Every curve except
 * Unset is checked at both ends and at the quarters, and Unset is checked against OutQuad.
 * Separate tests pass an overshoot, or an amplitude and a period, to show that the optional
 * arguments change the curve. A new Ease value joins the curve tests by itself and fails the
 * quarters until ClosedForms has an entry for it.
 */
using Brindlewick.Engine.Tweening;

namespace Brindlewick.Engine.Tests.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// The overshoot in the Back formulas, in the same place as the overshoot argument in the test
    /// further down. The InOut form uses the scaled S2 instead.
    /// </summary>
    private const double S = 1.70158;
    private const double S2 = S * 1.525;

    /// <summary>
    /// Four parabolas that meet at 1: 7.5625 is 2.75 squared, so the first reaches 1 at t = 1/2.75,
    /// and the second starts there with 0.25 + 0.75. At t = 0.5 the second applies and gives
    /// 0.015625 + 0.75 = 0.765625. The arms are tried in order, so each needs only its upper bound.
    /// </summary>
    private static double OutBounce(double t) => t switch
    {
        < 1 / 2.75 => 7.5625 * t * t,
        < 2 / 2.75 => 7.5625 * (t - 1.5 / 2.75) * (t - 1.5 / 2.75) + 0.75,
        < 2.5 / 2.75 => 7.5625 * (t - 2.25 / 2.75) * (t - 2.25 / 2.75) + 0.9375,
        _ => 7.5625 * (t - 2.625 / 2.75) * (t - 2.625 / 2.75) + 0.984375,
    };

    // Penner's originals with amplitude 1 (phase shift a quarter period), period 0.3, and 0.45 for InOut.
    private static readonly Dictionary<Ease, Func<double, double>> ClosedForms = new()
    {
        [Ease.Linear] = t => t,
        [Ease.InSine] = t => 1 - Math.Cos(t * Math.PI / 2),
        [Ease.OutSine] = t => Math.Sin(t * Math.PI / 2),
        [Ease.InOutSine] = t => -(Math.Cos(Math.PI * t) - 1) / 2,
        [Ease.InQuad] = t => t * t,
        [Ease.OutQuad] = t => -t * (t - 2),
        [Ease.InOutQuad] = t => t < 0.5 ? 2 * t * t : -1 + (4 - 2 * t) * t,
        [Ease.InCubic] = t => t * t * t,
        [Ease.OutCubic] = t => Math.Pow(t - 1, 3) + 1,
        [Ease.InOutCubic] = t => t < 0.5 ? 4 * t * t * t : (t - 1) * (2 * t - 2) * (2 * t - 2) + 1,
        [Ease.InQuart] = t => Math.Pow(t, 4),
        [Ease.OutQuart] = t => 1 - Math.Pow(t - 1, 4),
        [Ease.InOutQuart] = t => t < 0.5 ? 8 * Math.Pow(t, 4) : 1 - 8 * Math.Pow(t - 1, 4),
        [Ease.InQuint] = t => Math.Pow(t, 5),
        [Ease.OutQuint] = t => 1 + Math.Pow(t - 1, 5),
        [Ease.InOutQuint] = t => t < 0.5 ? 16 * Math.Pow(t, 5) : 1 + 16 * Math.Pow(t - 1, 5),
        [Ease.InExpo] = t => Math.Pow(2, 10 * (t - 1)),
        [Ease.OutExpo] = t => 1 - Math.Pow(2, -10 * t),
        [Ease.InOutExpo] = t => t < 0.5 ? Math.Pow(2, 10 * (2 * t - 1)) / 2 : (2 - Math.Pow(2, -10 * (2 * t - 1))) / 2,
        [Ease.InCirc] = t => 1 - Math.Sqrt(1 - t * t),
        [Ease.OutCirc] = t => Math.Sqrt(1 - (t - 1) * (t - 1)),
        [Ease.InOutCirc] = t => t < 0.5 ? (1 - Math.Sqrt(1 - 4 * t * t)) / 2 : (Math.Sqrt(1 - 4 * (t - 1) * (t - 1)) + 1) / 2,
        [Ease.InBack] = t => t * t * ((S + 1) * t - S),
        [Ease.OutBack] = t => (t - 1) * (t - 1) * ((S + 1) * (t - 1) + S) + 1,
        [Ease.InOutBack] = t => t < 0.5
            ? 4 * t * t * ((S2 + 1) * 2 * t - S2) / 2
            : ((2 * t - 2) * (2 * t - 2) * ((S2 + 1) * (2 * t - 2) + S2) + 2) / 2,
        [Ease.InElastic] = t => -Math.Pow(2, 10 * (t - 1)) * Math.Sin((t - 1 - 0.075) * 2 * Math.PI / 0.3),
        [Ease.OutElastic] = t => Math.Pow(2, -10 * t) * Math.Sin((t - 0.075) * 2 * Math.PI / 0.3) + 1,
        [Ease.InOutElastic] = t => t < 0.5
            ? -0.5 * Math.Pow(2, 10 * (2 * t - 1)) * Math.Sin((2 * t - 1 - 0.1125) * 2 * Math.PI / 0.45)
            : 0.5 * Math.Pow(2, -10 * (2 * t - 1)) * Math.Sin((2 * t - 1 - 0.1125) * 2 * Math.PI / 0.45) + 1,
        [Ease.InBounce] = t => 1 - OutBounce(1 - t),
        [Ease.OutBounce] = OutBounce,
        [Ease.InOutBounce] = t => t < 0.5 ? (1 - OutBounce(1 - 2 * t)) / 2 : (1 + OutBounce(2 * t - 1)) / 2,
    };

    public static TheoryData<Ease> Curves
    {
        get
        {
            var data = new TheoryData<Ease>();
            // Unset has no closed form of its own, and looking it up in ClosedForms would throw.
            foreach (var ease in Enum.GetValues<Ease>())
                if (ease != Ease.Unset) data.Add(ease);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Curves))]
    public void Every_curve_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
    }

    [Theory]
    [MemberData(nameof(Curves))]
    public void Every_curve_matches_its_closed_form_at_quarters(Ease ease)
    {
        // Quarters are exact in binary, so the cast to float loses nothing. The middle one is also
        // where the InOut formulas change from one half to the other.
        foreach (var t in new[] { 0.25, 0.5, 0.75 })
            Assert.Equal(ClosedForms[ease](t), Easing.Evaluate(ease, (float)t), 4);
    }

    [Fact]
    public void Unset_is_the_default_OutQuad() =>
        Assert.Equal(Easing.Evaluate(Ease.OutQuad, 0.3f), Easing.Evaluate(Ease.Unset, 0.3f));

    [Theory]
    [InlineData(Ease.InBack, 3f)]
    [InlineData(Ease.OutBack, 0.5f)]
    public void Back_takes_another_overshoot(Ease ease, float overshoot)
    {
        var t = ease == Ease.InBack ? 0.3 : 0.7;
        // OutBack is InBack turned around, out(t) = 1 - in(1 - t), so both rows work with u = 0.3.
        // Overshoot 3 gives 0.09 * (1.2 - 3) = -0.162 for InBack; overshoot 0.5 gives -0.0045, so
        // OutBack is 1.0045, just past its target.
        var u = ease == Ease.InBack ? t : 1 - t;
        var inBack = u * u * ((overshoot + 1) * u - overshoot);
        Assert.Equal(ease == Ease.InBack ? inBack : 1 - inBack, Easing.Evaluate(ease, (float)t, overshoot), 4);
    }

    [Fact]
    public void Elastic_with_a_larger_amplitude_shifts_its_phase()
    {
        const double a = 2, p = 0.4;
        // The shift makes the sine equal -1/a at t = 0, so the curve still starts at 0 whatever
        // the amplitude. For a = 2 it is p / 12, about 0.033; for a = 1 it would be p / 4, the
        // 0.075 used in the table for period 0.3. The expected value at 0.3 is about 0.78.
        var shift = p / (2 * Math.PI) * Math.Asin(1 / a);
        var expected = a * Math.Pow(2, -10 * 0.3) * Math.Sin((0.3 - shift) * 2 * Math.PI / p) + 1;
        Assert.Equal(expected, Easing.Evaluate(Ease.OutElastic, 0.3f, (float)a, (float)p), 4);
    }
}
