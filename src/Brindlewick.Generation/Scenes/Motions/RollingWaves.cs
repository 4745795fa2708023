/*
 * Strokes the wave rows from the furthest to the nearest, then fills a band of foam over them
 * along the bottom edge. One paint serves both, so its style has to change from stroke to fill in
 * between. Everything moves by whole cycles of the loop phase and is clipped to the region.
 */
using SkiaSharp;

namespace Brindlewick.Generation.Scenes.Motions;

/// <summary>
/// Rows of waves rolling along a stretch of sea, and foam washing up and back along its near edge; the rows further
/// off are thinner and fainter.
/// </summary>
internal sealed class RollingWaves(SKRect region, int rows, SKColor foam) : IMotion
{
    public MotionLayer Layer => MotionLayer.Behind;

    public SKRect Region { get; } = region;

    public void Draw(SKCanvas canvas, float phase)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        canvas.Save();
        canvas.ClipRect(Region);
        for (var row = 0; row < rows; row++)
        {
            // With 4 rows depth runs 0.25, 0.5, 0.75, 1, and it scales the position, swell,
            // length, thickness and opacity together.
            var depth = (row + 1f) / rows;
            var y = Region.Top + Region.Height * 0.85f * depth;
            var amplitude = 3 + 7 * depth;
            var wavelength = 120 + 180 * depth;
            paint.StrokeWidth = 1.5f + 3 * depth;
            paint.Color = foam.WithAlpha((byte)(60 + 120 * depth));
            using var path = new SKPathBuilder();
            // Waves travel a whole number of wavelengths per loop (row % 2 + 1), so the loop closes.
            var shift = phase * (row % 2 + 1) * wavelength;
            // Starting and ending a wavelength outside the region leaves the line's round ends to
            // be clipped away.
            for (var x = Region.Left - wavelength; x <= Region.Right + wavelength; x += 16)
            {
                var crest = MathF.Sin((x + shift) / wavelength * MathF.Tau + row);
                var at = new SKPoint(x, y - amplitude * crest);
                if (x <= Region.Left - wavelength) path.MoveTo(at);
                else path.LineTo(at);
            }
            using var shape = path.Snapshot();
            canvas.DrawPath(shape, paint);
        }
        var reach = 0.5f + 0.5f * MathF.Sin(phase * MathF.Tau * 2);
        // The edge moves between 6 units and 6 plus 12 % of the height above the bottom; the
        // ripple of 5 therefore never dips below the region.
        var edge = Region.Bottom - 6 - reach * Region.Height * 0.12f;
        paint.Style = SKPaintStyle.Fill;
        paint.Color = foam.WithAlpha(150);
        using (var wash = new SKPathBuilder())
        {
            wash.MoveTo(Region.Left, Region.Bottom);
            // Steps of 20 may miss the right edge, so the loop runs one step past it to leave no
            // gap.
            for (var x = Region.Left; x <= Region.Right + 20; x += 20)
                wash.LineTo(x, edge + 5 * MathF.Sin(x / 70 + phase * MathF.Tau * 2));
            wash.LineTo(Region.Right, Region.Bottom);
            wash.Close();
            using var shape = wash.Snapshot();
            canvas.DrawPath(shape, paint);
        }
        canvas.Restore();
    }
}
