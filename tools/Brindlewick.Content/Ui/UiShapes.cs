/*
 * Holds the shared palette and paints the basic interface shapes: boxes, circles, marking rings
 * and plain squares. Each method draws on its own transparent or solid surface, from the back
 * layer to the front, and returns a snapshot that the caller must dispose. The insets and line
 * widths are fixed pixels, so very small sizes leave no room for the inner layers.
 */
using Brindlewick.Generation.Scenes.Paint;
using Brindlewick.Generation.Util;
using SkiaSharp;

namespace Brindlewick.Content.Ui;

/// <summary>The rounded, softly shaded shapes the whole interface is made of.</summary>
internal static class UiShapes
{
    public static readonly SKColor Cream = new(255, 248, 232);
    public static readonly SKColor Brown = new(120, 78, 50);
    public static readonly SKColor Green = new(96, 186, 92);
    public static readonly SKColor Orange = new(246, 160, 60);
    public static readonly SKColor Blue = new(80, 150, 220);
    public static readonly SKColor Gold = new(250, 200, 70);
    public static readonly SKColor Red = new(226, 76, 70);

    /// <summary>A rounded box with an outline, a lit upper half and a darker lip along the bottom.</summary>
    public static SKImage Box(int width, int height, float radius, SKColor fill, SKColor outline, float lip = 6)
    {
        using var surface = ImageFiles.NewSurface(width, height);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        var outer = new SKRect(2, 2, width - 2, height - 2);
        Fill.RoundRect(canvas, outer, radius, outline);
        // The body sits 4 pixels inside the outline, and its radius shrinks by the same 4, so the
        // band keeps an even width round the corners. The radius should therefore be above 4.
        var body = new SKRect(outer.Left + 4, outer.Top + 4, outer.Right - 4, outer.Bottom - 4);
        Fill.RoundRect(canvas, body, radius - 4, Fill.Shade(fill, 0.8f));
        // The face stops short of the body's bottom by the lip, and the darker body shows there.
        // For a box 160 high with a lip of 8, the body runs from 6 to 154 and the face ends at
        // 146.
        var face = new SKRect(body.Left, body.Top, body.Right, body.Bottom - lip);
        using (var shape = new SKPathBuilder())
        {
            shape.AddRoundRect(face, radius - 4, radius - 4);
            Fill.PathVertical(canvas, shape, Fill.Shade(fill, 1.12f), fill);
        }
        // The highlight covers the upper part of the face, down to 40 percent of its height. On
        // the 40-pixel progress bar it is only 6.4 high, so its radius is held to half of that,
        // 3.2, instead of the box's 18.
        var shine = new SKRect(face.Left + radius * 0.5f, face.Top + 4, face.Right - radius * 0.5f, face.Top + face.Height * 0.4f);
        Fill.RoundRect(canvas, shine, Math.Min(radius, shine.Height / 2), SKColors.White.WithAlpha(60));
        return surface.Snapshot();
    }

    public static SKImage Circle(int size, SKColor fill, SKColor outline)
    {
        using var surface = ImageFiles.NewSurface(size, size);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        var c = size / 2f;
        using var paint = new SKPaint { IsAntialias = true, Color = outline };
        canvas.DrawCircle(c, c, c - 2, paint);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, size),
            [Fill.Shade(fill, 1.15f), Fill.Shade(fill, 0.85f)], SKShaderTileMode.Clamp);
        // Set only after the outline disc is drawn, because a shader replaces the paint's colour.
        // The paint's alpha still applies, so a translucent outline would fade the fill too. The
        // smaller radius leaves a 4-pixel outline showing.
        paint.Shader = shader;
        canvas.DrawCircle(c, c, c - 6, paint);
        return surface.Snapshot();
    }

    /// <summary>A ring for marking an item in the scene; dashed for a hint.</summary>
    public static SKImage Ring(int size, SKColor color, bool dashed, bool cross)
    {
        using var surface = ImageFiles.NewSurface(size, size);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        var c = size / 2f;
        using var glow = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 16, Color = color.WithAlpha(70),
        };
        // The glow is 16 wide on a radius 12 short of the edge, so it ends 4 pixels inside the
        // image and isn't cut off.
        canvas.DrawCircle(c, c, c - 12, glow);
        using var stroke = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, Color = color, StrokeCap = SKStrokeCap.Round,
        };
        // Round caps add 3.5 pixels to each end of a dash, so 18 on and 12 off look like 25 and 5.
        // A solid ring leaves this null, which using accepts.
        using var dash = dashed ? SKPathEffect.CreateDash([18, 12], 0) : null;
        stroke.PathEffect = dash;
        canvas.DrawCircle(c, c, c - 12, stroke);
        if (cross)
        {
            // The cross shares the ring's paint, so any dash is removed first to keep its arms
            // solid.
            stroke.PathEffect = null;
            var d = size * 0.2f;
            canvas.DrawLine(c - d, c - d, c + d, c + d, stroke);
            canvas.DrawLine(c + d, c - d, c - d, c + d, stroke);
        }
        return surface.Snapshot();
    }

    public static SKImage Solid(int size, SKColor color)
    {
        using var surface = ImageFiles.NewSurface(size, size);
        surface.Canvas.Clear(color);
        return surface.Snapshot();
    }
}
