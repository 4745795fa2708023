/*
 * Builds a row of flame tongues from random numbers drawn once in the constructor, then reshapes
 * them from the loop phase in Draw. Each tongue is a closed curve rooted on the bed's bottom edge,
 * with its height and lean driven by one angle. The whole-number beat brings that angle back to
 * its start when the loop ends.
 */
using Brindlewick.Generation.Util;
using SkiaSharp;

namespace Brindlewick.Generation.Scenes.Motions;

/// <summary>Tongues of fire on a bed of logs or coals, each leaping on its own whole-number beat.</summary>
internal sealed class Flames : IMotion
{
    private readonly (float X, float Width, float Height, float Offset, int Beat)[] tongues;
    private readonly float baseY;

    public Flames(SKRect bed, int count, SeededRandom random)
    {
        baseY = bed.Bottom;
        // Centres are spaced evenly before the jitter: a bed 100 wide with 5 tongues puts them at
        // 10, 30, 50, 70 and 90.
        tongues = Enumerable.Range(0, count)
            .Select(i => (bed.Left + bed.Width * (i + 0.5f) / count + random.Range(-8, 8), bed.Width / count * random.Range(1.1f, 1.6f),
                bed.Height * random.Range(0.55f, 1f), random.Range(0, 1), random.Next(5, 11)))
            .ToArray();
        Region = SKRect.Inflate(bed, bed.Width / count + 10, 4);
    }

    public MotionLayer Layer => MotionLayer.Front;

    public SKRect Region { get; }

    public void Draw(SKCanvas canvas, float phase)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // Finishing the orange pass before the yellow one keeps a neighbour's outer flame from
        // covering a bright core.
        foreach (var layer in new[] { 0, 1 })
        foreach (var (x, width, height, offset, beat) in tongues)
        {
            var t = (phase * beat + offset) * MathF.Tau;
            // The two sines keep the outer flame between about 0.52 and 0.92 of the tongue's
            // height, so it never rises above the bed.
            var h = height * (0.72f + 0.2f * MathF.Sin(t) + 0.08f * MathF.Sin(t * 3)) * (layer == 0 ? 1 : 0.55f);
            var w = width * (layer == 0 ? 0.5f : 0.3f);
            var lean = MathF.Sin(t + offset * 3) * width * 0.25f;
            using var path = new SKPathBuilder();
            path.MoveTo(x - w, baseY);
            path.CubicTo(x - w * 1.1f, baseY - h * 0.5f, x + lean - w * 0.2f, baseY - h * 0.7f, x + lean, baseY - h);
            path.CubicTo(x + lean + w * 0.2f, baseY - h * 0.7f, x + w * 1.1f, baseY - h * 0.5f, x + w, baseY);
            path.Close();
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, baseY), new SKPoint(0, baseY - h),
                layer == 0
                    ? [new SKColor(255, 120, 30, 235), new SKColor(255, 70, 20, 0)]
                    : [new SKColor(255, 240, 150, 255), new SKColor(255, 190, 60, 0)],
                SKShaderTileMode.Clamp);
            paint.Shader = shader;
            using var shape = path.Snapshot();
            canvas.DrawPath(shape, paint);
        }
    }
}
