/*
 * Draws a lamp that swings about its hook like a rigid pendulum. Draw turns the canvas around the
 * hook and then paints cord, glow, body and caps as if they hung straight down, so the parts stay
 * joined at any angle. Because swings is whole, phase 0 and 1 give the same angle.
 */
using Brindlewick.Generation.Scenes.Paint;
using SkiaSharp;

namespace Brindlewick.Generation.Scenes.Motions;

/// <summary>A lamp hanging on a cord, swinging gently and glowing.</summary>
internal sealed class SwayingLantern(SKPoint hook, float cord, float size, SKColor glow, int swings, float offset = 0) : IMotion
{
    private const float Amplitude = 0.09f;

    public MotionLayer Layer => MotionLayer.Front;

    /// <summary>
    /// Uses the widest swing, plus 1.6 sizes at the sides to hold the glow's radius of 1.5 sizes.
    /// Below, the glow ends 2.25 sizes under the cord, within the 2.6 allowed.
    /// </summary>
    public SKRect Region { get; } = new(hook.X - (cord + size) * MathF.Sin(Amplitude) - size * 1.6f, hook.Y - 2,
        hook.X + (cord + size) * MathF.Sin(Amplitude) + size * 1.6f, hook.Y + cord + size * 2.6f);

    public void Draw(SKCanvas canvas, float phase)
    {
        var angle = Amplitude * MathF.Sin((phase * swings + offset) * MathF.Tau);
        canvas.Save();
        canvas.RotateRadians(angle, hook.X, hook.Y);
        var body = new SKRect(hook.X - size * 0.6f, hook.Y + cord, hook.X + size * 0.6f, hook.Y + cord + size * 1.5f);
        Fill.Line(canvas, hook, new SKPoint(hook.X, body.Top), new SKColor(40, 34, 30), 3);
        Fill.Glow(canvas, new SKPoint(body.MidX, body.MidY), size * 1.5f, glow.WithAlpha(90));
        Fill.RoundRect(canvas, body, size * 0.25f, glow);
        Fill.RoundRect(canvas, new SKRect(body.Left - 4, body.Top - 6, body.Right + 4, body.Top + 4), 3, new SKColor(50, 44, 40));
        Fill.RoundRect(canvas, new SKRect(body.Left - 2, body.Bottom - 2, body.Right + 2, body.Bottom + 6), 3, new SKColor(50, 44, 40));
        Fill.Line(canvas, new SKPoint(body.MidX, body.Top + 4), new SKPoint(body.MidX, body.Bottom - 2), new SKColor(50, 44, 40, 160), 2);
        canvas.Restore();
    }
}
