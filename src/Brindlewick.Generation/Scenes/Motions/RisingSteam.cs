/*
 * Spaces the puffs evenly through one shared rise and derives their place, size and opacity from
 * the loop phase.
 */
using SkiaSharp;

namespace Brindlewick.Generation.Scenes.Motions;

/// <summary>Soft puffs rising and fading above a pot or a cup, or grey smoke above a chimney.</summary>
internal sealed class RisingSteam(SKPoint source, float height, int puffs, SKColor color = default) : IMotion
{
    public MotionLayer Layer => MotionLayer.Front;

    public SKRect Region { get; } = new(source.X - height * 0.35f, source.Y - height, source.X + height * 0.35f, source.Y);

    public void Draw(SKCanvas canvas, float phase)
    {
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, height * 0.05f);
        using var paint = new SKPaint { IsAntialias = true, MaskFilter = blur };
        for (var i = 0; i < puffs; i++)
        {
            // Each puff rises twice per loop; four puffs start at 0, 0.25, 0.5 and 0.75 of the way
            // up.
            var t = (phase * 2 + i / (float)puffs) % 1f;
            var y = source.Y - t * height * 0.8f;
            var x = source.X + MathF.Sin((t * 2 + i * 0.37f) * MathF.Tau) * height * 0.12f;
            var r = height * (0.06f + 0.1f * t);
            // Opacity is zero at both ends of the rise, which hides the jump back to the source.
            // The caller's own alpha is replaced.
            paint.Color = (color == default ? SKColors.White : color).WithAlpha((byte)(120 * MathF.Sin(t * MathF.PI)));
            canvas.DrawCircle(x, y, r, paint);
        }
    }
}
