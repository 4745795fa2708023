/*
 * Draws a rod with a round, shaded weight swinging about a pivot. Draw computes the rod's end from
 * the angle instead of turning the canvas, so the highlight stays at the upper left while the
 * weight moves. A whole number of swings makes phase 0 and 1 match.
 */
using Brindlewick.Generation.Scenes.Paint;
using SkiaSharp;

namespace Brindlewick.Generation.Scenes.Motions;

/// <summary>A clock's pendulum swinging to and fro, a whole number of swings per loop.</summary>
internal sealed class SwingingPendulum(SKPoint pivot, float length, float bob, SKColor metal, int swings) : IMotion
{
    private const float Amplitude = 0.22f;

    public MotionLayer Layer => MotionLayer.Front;

    /// <summary>
    /// Sized for the widest angle at the sides and for the straight-down position below, plus the
    /// weight's radius and 4 spare.
    /// </summary>
    public SKRect Region { get; } = new(pivot.X - length * MathF.Sin(Amplitude) - bob - 4, pivot.Y - 4,
        pivot.X + length * MathF.Sin(Amplitude) + bob + 4, pivot.Y + length + bob + 4);

    public void Draw(SKCanvas canvas, float phase)
    {
        var angle = Amplitude * MathF.Sin(phase * MathF.Tau * swings);
        var end = new SKPoint(pivot.X + MathF.Sin(angle) * length, pivot.Y + MathF.Cos(angle) * length);
        Fill.Line(canvas, pivot, end, Fill.Shade(metal, 0.8f), 4);
        using var paint = new SKPaint { IsAntialias = true, Color = Fill.Shade(metal, 0.7f) };
        canvas.DrawCircle(end, bob, paint);
        paint.Color = metal;
        canvas.DrawCircle(end.X - bob * 0.15f, end.Y - bob * 0.15f, bob * 0.8f, paint);
        paint.Color = Fill.Shade(metal, 1.4f);
        canvas.DrawCircle(end.X - bob * 0.35f, end.Y - bob * 0.35f, bob * 0.28f, paint);
    }
}
