/*
 * Checks what AnimationCurve.Evaluate returns between, on and outside the keys, and which keys the
 * constructor sorts or refuses.
 */
using Brindlewick.Engine.Animation;

namespace Brindlewick.Engine.Tests.Animation;

public sealed class AnimationCurveTests
{
    /// <summary>
    /// Flat tangents give 3t² − 2t³: at 0.25 that is 0.1875 − 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    [InlineData(2f, 1f)]
    public void Flat_tangents_make_a_smooth_step_held_outside_the_keys(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(time), 5);

    [Fact]
    public void A_linear_curve_is_a_straight_line() =>
        Assert.Equal(2.5f, AnimationCurve.Linear(0f, 1f, 2f, 4f).Evaluate(1f), 5);

    [Fact]
    public void An_infinite_tangent_holds_the_value_until_the_next_key()
    {
        // The fourth argument is the tangent leaving the key. An infinite one replaces blending
        // with a step, so 0.99 still reads 1 and the jump to 3 comes exactly at the next key.
        var curve = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 3f));
        Assert.Equal(1f, curve.Evaluate(0.99f));
        Assert.Equal(3f, curve.Evaluate(1f));
    }

    [Fact]
    public void Keys_are_sorted_and_must_be_finite()
    {
        var curve = new AnimationCurve(new Keyframe(1f, 5f), new Keyframe(0f, 2f));
        Assert.Equal([0f, 1f], curve.keys.Select(k => k.time));
        Assert.Throws<ArgumentException>(() => new AnimationCurve(new Keyframe(float.NaN, 0f)));
    }
}
