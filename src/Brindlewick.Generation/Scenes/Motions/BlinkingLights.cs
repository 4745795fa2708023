/*
 * Computes a string of lights from the loop phase alone, tracing the wire first and then placing
 * bulbs along the same curve, so no state passes between frames.
 */
using Brindlewick.Generation.Scenes.Paint;
using SkiaSharp;

namespace Brindlewick.Generation.Scenes.Motions;

/// <summary>A string of little coloured bulbs sagging between two points, twinkling in turn.</summary>
internal sealed class BlinkingLights(float left, float right, float y, float sag, IReadOnlyList<SKColor> colors, int beats) : IMotion
{
    private const float Spacing = 46;

    public MotionLayer Layer => MotionLayer.Front;

    /// <summary>
    /// The lowest bulb centre is at y + sag + 9 and its glow reaches 16 further, so 27 below the
    /// sag contains it.
    /// </summary>
    public SKRect Region { get; } = new(left - 16, y - 14, right + 16, y + sag + 27);

    public void Draw(SKCanvas canvas, float phase)
    {
        using var wire = new SKPathBuilder();
        wire.MoveTo(left, y);
        // A quadratic curve passes halfway to its control point, so doubling the sag here puts the
        // middle exactly sag below the ends.
        wire.QuadTo((left + right) / 2, y + sag * 2, right, y);
        using (var paint = new SKPaint { Color = new SKColor(40, 50, 40), Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, IsAntialias = true })
            Fill.Draw(canvas, wire, paint);
        var index = 0;
        for (var x = left + Spacing / 2; x < right; x += Spacing, index++)
        {
            var t = (x - left) / (right - left);
            // The same curve in closed form, 9 lower: at t = 0.5 the factor 4t(1 - t) is 1, giving
            // the full sag.
            var at = new SKPoint(x, y + sag * 4 * t * (1 - t) + 9);
            var glow = 0.5f + 0.5f * MathF.Sin((phase * beats + index * 0.37f) * MathF.Tau);
            var color = colors[index % colors.Count];
            Fill.Glow(canvas, at, 16, color.WithAlpha((byte)(40 + 110 * glow)));
            Fill.Oval(canvas, new SKRect(at.X - 5, at.Y - 7, at.X + 5, at.Y + 7), Fill.Shade(color, 0.6f + 0.5f * glow));
        }
    }
}
