/*
 * Paints clouds, sun, moon, stars and a hill ridge onto the canvas, each method on its own and
 * with no state kept between calls. Things painted later cover earlier ones, so the caller should
 * go from the far sky to the near hills. Stars and Hills draw from the caller's random generator,
 * so their place in the sequence affects later results.
 */
using Brindlewick.Generation.Util;
using SkiaSharp;

namespace Brindlewick.Generation.Scenes.Paint;

/// <summary>Skies, clouds, sun, moon and hills.</summary>
internal static class Sky
{
    public static void Cloud(SKCanvas canvas, SKPoint center, float width, SKColor color)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        var h = width * 0.28f;
        // The circles rise to about 0.4 of the width above the centre but stay above the oval's
        // lowest point, which gives a flat base. Shapes are blended one by one, so a translucent
        // colour looks denser where they overlap.
        canvas.DrawOval(new SKRect(center.X - width / 2, center.Y - h / 2, center.X + width / 2, center.Y + h / 2), paint);
        canvas.DrawCircle(center.X - width * 0.18f, center.Y - h * 0.35f, width * 0.2f, paint);
        canvas.DrawCircle(center.X + width * 0.1f, center.Y - h * 0.55f, width * 0.25f, paint);
        canvas.DrawCircle(center.X + width * 0.32f, center.Y - h * 0.1f, width * 0.15f, paint);
    }

    public static void Sun(SKCanvas canvas, SKPoint center, float radius, SKColor color)
    {
        Fill.Glow(canvas, center, radius * 3.2f, color.WithAlpha(90));
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        canvas.DrawCircle(center, radius, paint);
    }

    public static void Moon(SKCanvas canvas, SKPoint center, float radius, SKColor sky)
    {
        Fill.Glow(canvas, center, radius * 3f, new SKColor(255, 250, 220, 70));
        using var paint = new SKPaint { Color = new SKColor(255, 248, 215), IsAntialias = true };
        canvas.DrawCircle(center, radius, paint);
        paint.Color = sky;
        // The crescent is made by covering part of the disc with sky colour, so sky must match
        // what is behind the moon. The covering disc also hides some of the glow.
        canvas.DrawCircle(center.X + radius * 0.45f, center.Y - radius * 0.25f, radius * 0.85f, paint);
    }

    public static void Stars(SKCanvas canvas, SKRect area, int count, SeededRandom random)
    {
        using var paint = new SKPaint { IsAntialias = true };
        for (var i = 0; i < count; i++)
        {
            paint.Color = new SKColor(255, 255, 235, (byte)random.Next(120, 255));
            canvas.DrawCircle(random.Range(area.Left, area.Right), random.Range(area.Top, area.Bottom),
                random.Range(1.2f, 3.2f), paint);
        }
    }

    /// <summary>A rolling ridge from <paramref name="baseline"/> down to <paramref name="bottom"/>.</summary>
    public static void Hills(SKCanvas canvas, float left, float right, float baseline, float bottom, float amplitude,
        SKColor top, SKColor low, SeededRandom random)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(left, bottom);
        var phase = random.Range(0, MathF.Tau);
        var waves = random.Range(1.5f, 3f);
        // The extra step carries the ridge past right even when the span is not a multiple of 20.
        // Right must be greater than left, because t divides by their difference.
        for (var x = left; x <= right + 20; x += 20)
        {
            var t = (x - left) / (right - left);
            // The weights 0.6 and 0.4 add up to 1, so the ridge stays within one amplitude of
            // baseline.
            var y = baseline - amplitude * (0.6f * MathF.Sin(phase + t * waves * MathF.Tau) +
                                            0.4f * MathF.Sin(phase * 2 + t * waves * 2.3f * MathF.Tau));
            path.LineTo(x, y);
        }
        path.LineTo(right, bottom);
        path.Close();
        Fill.PathVertical(canvas, path, top, low);
    }
}
