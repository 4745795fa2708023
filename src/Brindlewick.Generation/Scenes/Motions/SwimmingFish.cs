/*
 * Draws fish that cross the region from side to side, wrapping round when they leave it. The
 * constructor picks each fish's start, height, size, direction and colour once, and Draw derives
 * position, bob and tail beat from phase. Each of these repeats after one unit of phase.
 */
using Brindlewick.Generation.Util;
using SkiaSharp;

namespace Brindlewick.Generation.Scenes.Motions;

/// <summary>Little fish crossing a pond or tank, each a whole number of times per loop, tails beating.</summary>
internal sealed class SwimmingFish : IMotion
{
    private readonly (float Start, float Y, float Size, int Laps, SKColor Color)[] fish;

    public SwimmingFish(SKRect region, int count, IReadOnlyList<SKColor> colors, SeededRandom random)
    {
        Region = region;
        fish = Enumerable.Range(0, count)
            .Select(_ => (random.Range(0, 1), random.Range(region.Top + 14, region.Bottom - 14), random.Range(12, 22),
                random.Chance(0.5) ? 1 : -1, random.Pick(colors)))
            .ToArray();
    }

    public MotionLayer Layer => MotionLayer.Behind;

    public SKRect Region { get; }

    public void Draw(SKCanvas canvas, float phase)
    {
        using var paint = new SKPaint { IsAntialias = true };
        canvas.Save();
        canvas.ClipRect(Region);
        foreach (var (start, y, size, laps, color) in fish)
        {
            // C#'s remainder keeps the sign, so leftward fish need the added 1: start 0.2 at phase
            // 0.5 with laps -1 gives -0.3, then 0.7.
            var t = ((start + phase * laps) % 1f + 1) % 1f;
            // The path runs three sizes past each edge while the tail reaches 1.6, so the jump at
            // the wrap happens out of sight.
            var span = Region.Width + size * 6;
            var x = Region.Left - size * 3 + t * span;
            var heading = Math.Sign(laps);
            // Three whole bobs per crossing keep the height continuous when t wraps.
            var bob = MathF.Sin((t * 3 + start) * MathF.Tau) * size * 0.4f;
            var beat = MathF.Sin(phase * MathF.Tau * 16 + start * 9) * size * 0.3f;
            paint.Color = color;
            canvas.DrawOval(new SKRect(x - size, y + bob - size * 0.45f, x + size, y + bob + size * 0.45f), paint);
            using var tail = new SKPathBuilder();
            // The tail starts inside the body, on the side opposite to the heading.
            tail.MoveTo(x - heading * size * 0.8f, y + bob);
            tail.LineTo(x - heading * size * 1.6f, y + bob - size * 0.5f + beat);
            tail.LineTo(x - heading * size * 1.6f, y + bob + size * 0.5f + beat);
            tail.Close();
            using var shape = tail.Snapshot();
            canvas.DrawPath(shape, paint);
        }
        canvas.Restore();
    }
}
