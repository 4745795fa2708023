/*
 * Draws a row of grass tufts standing on one ground line and leaning from side to side. The
 * constructor scatters them once at uneven steps, and Draw reuses that list, so only the lean
 * changes with phase.
 */
using Brindlewick.Generation.Scenes.Paint;
using Brindlewick.Generation.Util;
using SkiaSharp;

namespace Brindlewick.Generation.Scenes.Motions;

/// <summary>Tufts of grass along the bottom of the picture, leaning to and fro.</summary>
internal sealed class SwayingGrass : IMotion
{
    private readonly (float X, float Height, float Offset)[] tufts;
    private readonly float groundY;
    private readonly SKColor color;

    public SwayingGrass(float left, float right, float groundY, SKColor color, SeededRandom random)
    {
        this.groundY = groundY;
        this.color = color;
        var list = new List<(float, float, float)>();
        // The first tuft stands exactly at left; when right is not greater than left there are
        // none.
        for (var x = left; x < right; x += random.Range(50, 110))
            list.Add((x, random.Range(40, 80), random.Range(0, 1)));
        tufts = [.. list];
        Region = new SKRect(left - 40, groundY - 90, right + 40, groundY);
    }

    public MotionLayer Layer => MotionLayer.Front;

    public SKRect Region { get; }

    public void Draw(SKCanvas canvas, float phase)
    {
        foreach (var (x, height, offset) in tufts)
        {
            var lean = 0.12f * MathF.Sin((phase * 2 + offset) * MathF.Tau);
            // The offset also sets the tuft's tone, from 0.9 to 1.1 of the colour, so it does two
            // jobs.
            Nature.GrassTuft(canvas, x, groundY, height, Fill.Shade(color, 0.9f + offset * 0.2f), lean);
        }
    }
}
