/*
 * Checks how wheel notches become a two-finger pinch around the pointer. Each test feeds the
 * notches to Update once and then calls it with 0 frame by frame, because the fingers travel only
 * a little per call. Spread, the distance between the fingers, measures how far the pinch has
 * opened or closed.
 */
using System.Numerics;

namespace Brindlewick.Engine.Raylib.Tests;

public sealed class WheelPinchTests
{
    private static readonly Vector2 Pointer = new(500f, 300f);
    private readonly WheelPinch pinch = new();

    private float Spread => Vector2.Distance(pinch.Fingers.First, pinch.Fingers.Second);

    /// <summary>
    /// The fingers start 240 apart and each notch adds or takes 60: two notches give 240 + 2 × 60 =
    /// 360, reached by at most 20 a frame.
    /// </summary>
    [Theory]
    [InlineData(1f, 300f)]
    [InlineData(-1f, 180f)]
    [InlineData(2f, 360f)]
    public void A_notch_puts_two_fingers_about_the_pointer_and_moves_them_a_fixed_distance_over_a_few_frames(float notches, float finalSpread)
    {
        pinch.Update(notches, Pointer);
        Assert.True(pinch.IsActive);
        Assert.Equal(240f, Spread);
        Assert.Equal(Pointer, (pinch.Fingers.First + pinch.Fingers.Second) / 2f);

        var previous = Spread;
        for (var frame = 0; frame < 10; frame++)
        {
            pinch.Update(0f, Pointer);
            Assert.InRange(MathF.Abs(Spread - previous), 0f, 20f);
            previous = Spread;
        }

        Assert.Equal(finalSpread, Spread);
    }

    [Fact]
    public void The_fingers_stay_on_the_first_pointer_position_and_lift_once_the_wheel_rests()
    {
        pinch.Update(1f, Pointer);
        var frames = 0;
        while (pinch.IsActive && frames < 100)
        {
            pinch.Update(0f, Pointer + new Vector2(frames, 0f));
            frames++;
            if (pinch.IsActive) Assert.Equal(Pointer, (pinch.Fingers.First + pinch.Fingers.Second) / 2f);
        }

        Assert.False(pinch.IsActive);
        Assert.InRange(frames, 4, 12);
    }

    [Fact]
    public void Closing_never_brings_the_fingers_together()
    {
        // Twenty notches would lead to 240 − 20 × 60 = −960, so the spread has to stop at its
        // lower limit of 20.
        pinch.Update(-20f, Pointer);
        for (var frame = 0; frame < 20; frame++) pinch.Update(0f, Pointer);

        Assert.Equal(20f, Spread);
    }
}
