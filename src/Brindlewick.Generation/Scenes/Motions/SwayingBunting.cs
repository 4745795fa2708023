/*
 * Draws a row of triangular flags along a sagging rope. The constructor values fix the curve and
 * Region, and Draw places the flags from them, moving only each flag's tip with phase. Three whole
 * swings fit into phase 0 to 1, so the motion closes on itself.
 */
using Brindlewick.Generation.Scenes.Paint;
using SkiaSharp;

namespace Brindlewick.Generation.Scenes.Motions;

/// <summary>A string of little flags across the top of the picture, swinging in the breeze.</summary>
internal sealed class SwayingBunting(float left, float right, float y, float sag) : IMotion
{
    private static readonly SKColor[] Colors =
        [new(230, 80, 70), new(250, 200, 70), new(80, 160, 220), new(110, 190, 110), new(240, 140, 190)];

    public MotionLayer Layer => MotionLayer.Front;

    /// <summary>
    /// The lowest flag hangs from y + sag and is 50 tall, which leaves 20 units spare at the
    /// bottom.
    /// </summary>
    public SKRect Region { get; } = new(left, y - 10, right, y + sag + 70);

    public void Draw(SKCanvas canvas, float phase)
    {
        var swing = MathF.Sin(phase * MathF.Tau * 3) * 0.12f;
        Fill.Line(canvas, new SKPoint(left, y), new SKPoint(right, y), new SKColor(90, 70, 60), 3);
        const float spacing = 64;
        var index = 0;
        for (var x = left + spacing / 2; x < right; x += spacing, index++)
        {
            var t = (x - left) / (right - left);
            // The parabola is 0 at both ends and sag at t = 0.5. It matches the rope below, whose
            // control point sits at twice the sag because a quadratic curve reaches only halfway
            // to it; change both together.
            var top = y + sag * 4 * t * (1 - t);
            var sway = swing * MathF.Sin(t * MathF.PI * 3 + index);
            using var flag = new SKPathBuilder();
            flag.MoveTo(x - 22, top);
            flag.LineTo(x + 22, top);
            // Sway is at most 0.12, so the tip moves up to 24 units to either side.
            flag.LineTo(x + sway * 200, top + 50);
            flag.Close();
            Fill.Path(canvas, flag, Colors[index % Colors.Length]);
        }
        using var rope = new SKPathBuilder();
        rope.MoveTo(left, y);
        rope.QuadTo((left + right) / 2, y + sag * 2, right, y);
        using var paint = new SKPaint
        {
            Color = new SKColor(90, 70, 60), Style = SKPaintStyle.Stroke, StrokeWidth = 3, IsAntialias = true,
        };
        Fill.Draw(canvas, rope, paint);
    }
}
