using Brindlewick.Generation.Scenes.Paint;
using Brindlewick.Generation.Util;
using SkiaSharp;

namespace Brindlewick.Generation.Scenes.Motions;

/// <summary>Clouds drifting sideways across a patch of sky, wrapping round once per loop.</summary>
internal sealed class DriftingClouds : IMotion
{
    private readonly (float X, float Y, float Width, int Laps)[] clouds;
    private readonly SKColor color;

    public DriftingClouds(SKRect region, int count, SKColor color, SeededRandom random)
    {
        Region = region;
        this.color = color;
        clouds = Enumerable.Range(0, count)
            .Select(_ => (random.Range(0, 1), random.Range(region.Top + 30, region.Bottom - 40),
                random.Range(140, 320), random.Chance(0.3) ? -1 : 1))
            .ToArray();
    }

    public MotionLayer Layer => MotionLayer.Behind;

    public SKRect Region { get; }

    public void Draw(SKCanvas canvas, float phase)
    {
        canvas.Save();
        canvas.ClipRect(Region);
        // Each cloud travels the region's width plus its own once per loop, so it leaves and comes back unseen.
        foreach (var (x, y, width, laps) in clouds)
        {
            var span = Region.Width + width * 2;
            var t = (x + phase * laps) % 1f;
            if (t < 0) t += 1;
            Sky.Cloud(canvas, new SKPoint(Region.Left - width + t * span, y), width, color);
        }
        canvas.Restore();
    }
}
