using Brindlewick.Generation.Scenes.Paint;
using SkiaSharp;

namespace Brindlewick.Generation.Scenes.Motions;

/// <summary>The glow of a flame or a lamp, breathing unevenly.</summary>
internal sealed class Flicker(SKPoint center, float radius, SKColor color) : IMotion
{
    public MotionLayer Layer => MotionLayer.Front;

    public SKRect Region { get; } = new(center.X - radius, center.Y - radius, center.X + radius, center.Y + radius);

    public void Draw(SKCanvas canvas, float phase)
    {
        // Whole-number frequencies keep the flicker seamless across the loop while looking irregular.
        var wobble = 0.5f * MathF.Sin(phase * MathF.Tau * 7) + 0.3f * MathF.Sin(phase * MathF.Tau * 13 + 1) +
                     0.2f * MathF.Sin(phase * MathF.Tau * 29 + 2);
        var strength = 0.75f + 0.25f * wobble;
        Fill.Glow(canvas, center, radius * (0.9f + 0.1f * strength), color.WithAlpha((byte)(color.Alpha * strength)));
    }
}
