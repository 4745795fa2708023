/*
 * Draws small four-pointed stars that grow and brighten, then vanish. The constructor scatters
 * them once with their own offset and whole beat count, and Draw turns these and phase into one
 * flare value that drives both size and opacity.
 */
using Brindlewick.Generation.Util;
using SkiaSharp;

namespace Brindlewick.Generation.Scenes.Motions;

/// <summary>Four-pointed glints flaring and fading: stars through a window, a sparkle on glass.</summary>
internal sealed class Twinkle : IMotion
{
    private readonly (SKPoint At, float Offset, int Beats)[] glints;
    private readonly float size;
    private readonly SKColor color;

    public Twinkle(SKRect region, int count, float size, SKColor color, MotionLayer layer, SeededRandom random)
    {
        Region = region;
        Layer = layer;
        this.size = size;
        this.color = color;
        glints = Enumerable.Range(0, count)
            .Select(_ => (new SKPoint(random.Range(region.Left + size, region.Right - size),
                random.Range(region.Top + size, region.Bottom - size)), random.Range(0, 1), random.Next(1, 4)))
            .ToArray();
    }

    public MotionLayer Layer { get; }

    public SKRect Region { get; }

    public void Draw(SKCanvas canvas, float phase)
    {
        using var paint = new SKPaint { IsAntialias = true };
        foreach (var (at, offset, beats) in glints)
        {
            // The negative half of the sine is cut to 0, so a star is dark for half of each beat.
            // With 2 beats and offset 0.25 it is full at phase 0 and dark from 0.125 to 0.375.
            var flare = MathF.Max(0, MathF.Sin((phase * beats + offset) * MathF.Tau));
            if (flare < 0.05f) continue;
            var r = size * flare;
            paint.Color = color.WithAlpha((byte)(255 * flare));
            using var star = new SKPathBuilder();
            star.MoveTo(at.X, at.Y - r);
            // Every curve has the centre as its control point, which pulls the sides inwards
            // between the tips.
            star.QuadTo(at.X, at.Y, at.X + r, at.Y);
            star.QuadTo(at.X, at.Y, at.X, at.Y + r);
            star.QuadTo(at.X, at.Y, at.X - r, at.Y);
            star.QuadTo(at.X, at.Y, at.X, at.Y - r);
            star.Close();
            using var shape = star.Snapshot();
            canvas.DrawPath(shape, paint);
        }
    }
}
