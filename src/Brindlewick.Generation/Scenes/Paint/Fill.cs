/*
 * Holds the drawing helpers that the scene painters share. Each call makes its own paint, shader
 * or blur and disposes of it after drawing, so no state passes between calls. The overloads that
 * take a path builder snapshot it and pass the result on, leaving the builder with the caller.
 * Helpers that change the canvas restore it before they return, and Shade derives lighter and
 * darker tones from one base colour.
 */
using Brindlewick.Generation.Util;
using SkiaSharp;

namespace Brindlewick.Generation.Scenes.Paint;

/// <summary>Plain fills every painter uses: gradients, glows, soft shadows.</summary>
internal static class Fill
{
    public static void Solid(SKCanvas canvas, SKRect rect, SKColor color)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        canvas.DrawRect(rect, paint);
    }

    public static void Vertical(SKCanvas canvas, SKRect rect, SKColor top, SKColor bottom)
    {
        // Both points share x = 0, so the colour changes only with height and the rectangle's
        // horizontal place does not matter.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom),
            [top, bottom], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        canvas.DrawRect(rect, paint);
    }

    /// <summary>
    /// Disposes only of the snapshot; the builder and the paint stay the caller's to dispose of.
    /// </summary>
    public static void Draw(SKCanvas canvas, SKPathBuilder shape, SKPaint paint)
    {
        using var path = shape.Snapshot();
        canvas.DrawPath(path, paint);
    }

    public static void Path(SKCanvas canvas, SKPathBuilder shape, SKColor color)
    {
        using var path = shape.Snapshot();
        Path(canvas, path, color);
    }

    public static void PathVertical(SKCanvas canvas, SKPathBuilder shape, SKColor top, SKColor bottom)
    {
        using var path = shape.Snapshot();
        PathVertical(canvas, path, top, bottom);
    }

    public static void Path(SKCanvas canvas, SKPath path, SKColor color)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        canvas.DrawPath(path, paint);
    }

    public static void PathVertical(SKCanvas canvas, SKPath path, SKColor top, SKColor bottom)
    {
        // These bounds include curve control points, so where one lies outside the outline the
        // gradient runs on past the visible shape.
        var bounds = path.Bounds;
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, bounds.Top), new SKPoint(0, bounds.Bottom),
            [top, bottom], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        canvas.DrawPath(path, paint);
    }

    public static void RoundRect(SKCanvas canvas, SKRect rect, float radius, SKColor color)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        canvas.DrawRoundRect(rect, radius, radius, paint);
    }

    public static void Glow(SKCanvas canvas, SKPoint center, float radius, SKColor color)
    {
        // Fading to the same colour at zero alpha, not to transparent black, keeps the hue clean.
        // Alpha reaches 0 right at the circle's edge, so no rim shows; a colour with alpha 90 has
        // about 45 at half the radius.
        using var shader = SKShader.CreateRadialGradient(center, radius, [color, color.WithAlpha(0)],
            SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        canvas.DrawCircle(center, radius, paint);
    }

    /// <summary>A blurred dark ellipse, for the shadow an object casts on what it stands on.</summary>
    public static void Shadow(SKCanvas canvas, SKRect ellipse, byte alpha)
    {
        // The blur grows with the ellipse: a height of 30 gives 10.5. The floor of 1 keeps it
        // positive for a very flat one.
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(1f, ellipse.Height * 0.35f));
        using var paint = new SKPaint { Color = new SKColor(20, 12, 6, alpha), IsAntialias = true, MaskFilter = blur };
        canvas.DrawOval(ellipse, paint);
    }

    /// <summary>
    /// Round caps add half the width beyond each end, so callers that work out a region must allow
    /// for it.
    /// </summary>
    public static void Line(SKCanvas canvas, SKPoint from, SKPoint to, SKColor color, float width)
    {
        using var paint = new SKPaint
        {
            Color = color, IsAntialias = true, StrokeWidth = width, Style = SKPaintStyle.Stroke,
            StrokeCap = SKStrokeCap.Round,
        };
        canvas.DrawLine(from, to, paint);
    }

    /// <summary>Darkens the corners, which pulls the eye to the middle and makes the scenes look lit.</summary>
    public static void Vignette(SKCanvas canvas, SKRect rect, byte strength)
    {
        var center = new SKPoint(rect.MidX, rect.MidY);
        // The radius follows the width only, so the clear area is a circle. With a width of 1000
        // the radius is 750, and darkening starts 0.55 of the way out, about 412 units from the
        // centre.
        var radius = rect.Width * 0.75f;
        using var shader = SKShader.CreateRadialGradient(center, radius,
            [SKColors.Transparent, SKColors.Transparent, new SKColor(10, 5, 20, strength)], [0f, 0.55f, 1f],
            SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(rect, paint);
    }

    /// <summary>A colour fading in from <paramref name="top"/> alpha to <paramref name="bottom"/> alpha: depth haze, dusk.</summary>
    public static void Haze(SKCanvas canvas, SKRect rect, SKColor color, byte top, byte bottom) =>
        Vertical(canvas, rect, color.WithAlpha(top), color.WithAlpha(bottom));

    /// <summary>Soft lighter and darker patches, so a plain wall or ground reads as a painted texture.</summary>
    public static void Mottle(SKCanvas canvas, SKRect rect, SKColor color, int patches, SeededRandom random)
    {
        canvas.Save();
        // Patches are centred inside the rectangle but may be up to 160 in radius, so the clip
        // keeps them from spilling over.
        canvas.ClipRect(rect);
        for (var i = 0; i < patches; i++)
        {
            // Each patch takes its tone, radius, position and alpha from random in that order;
            // reordering the calls changes the texture and everything drawn from the same source
            // later.
            var tone = random.Chance(0.5) ? Shade(color, 1.12f) : Shade(color, 0.86f);
            var radius = random.Range(40, 160);
            Glow(canvas, new SKPoint(random.Range(rect.Left, rect.Right), random.Range(rect.Top, rect.Bottom)), radius,
                tone.WithAlpha((byte)random.Next(25, 60)));
        }
        canvas.Restore();
    }

    public static void Oval(SKCanvas canvas, SKRect rect, SKColor color)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        canvas.DrawOval(rect, paint);
    }

    /// <summary>An oval pool of light on a floor or a wall, brightest in the middle.</summary>
    public static void Pool(SKCanvas canvas, SKRect ellipse, SKColor color)
    {
        canvas.Save();
        // Moving to the centre before scaling makes the squash act around it. An ellipse of 200 by
        // 50 becomes a glow of radius 100 scaled to 0.25 in height; the width must not be zero.
        canvas.Translate(ellipse.MidX, ellipse.MidY);
        canvas.Scale(1, ellipse.Height / ellipse.Width);
        Glow(canvas, SKPoint.Empty, ellipse.Width / 2, color);
        canvas.Restore();
    }

    /// <summary>
    /// The stroke is centred on the rectangle's edge, so half of its width falls outside.
    /// </summary>
    public static void Outline(SKCanvas canvas, SKRect rect, float radius, SKColor color, float width)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width };
        canvas.DrawRoundRect(rect, radius, radius, paint);
    }

    /// <summary>
    /// Records a painting once, indexed by area, and replays it on demand: the foreground is painted again for every
    /// visibility check, and replaying only what meets the clip keeps that cheap.
    /// </summary>
    public static Action<SKCanvas> Recorded(Action<SKCanvas> paint)
    {
        // The painting runs at the first replay, not when Recorded is called, and then never
        // again. Whatever it captures must be ready by that first replay, and later changes to it
        // do not show. Lazy also keeps an exception thrown by paint and rethrows it on later
        // replays.
        var picture = new Lazy<SKPicture>(() =>
        {
            using var recorder = new SKPictureRecorder();
            paint(recorder.BeginRecording(SceneSpace.Bounds, useRTree: true));
            return recorder.EndRecording();
        });
        return canvas => canvas.DrawPicture(picture.Value);
    }

    /// <summary>
    /// Scales each channel and leaves alpha alone; fractions are dropped. The clamp stops bright
    /// channels from wrapping round: 200, 100, 40 with factor 1.5 gives 255, 150, 60, so strong
    /// factors can also shift the hue. Black stays black at any factor.
    /// </summary>
    public static SKColor Shade(SKColor color, float factor) => new(
        (byte)Math.Clamp(color.Red * factor, 0, 255),
        (byte)Math.Clamp(color.Green * factor, 0, 255),
        (byte)Math.Clamp(color.Blue * factor, 0, 255),
        color.Alpha);
}
