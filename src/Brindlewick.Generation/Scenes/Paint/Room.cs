/*
 * Paints the parts of an interior in layers and cuts holes in them where the backdrop should show.
 * Window and Opening erase pixels through EraseShape, so the wall has to be on the canvas before
 * they run, and curtains or anything else in front of the glass must follow. WindowShape supplies
 * one outline for the frame, the cut and the rim, which keeps them aligned. No state is held
 * between calls; the order in which the caller paints wall, floor, skirting and windows decides
 * the result.
 */
using Brindlewick.Generation.Util;
using SkiaSharp;

namespace Brindlewick.Generation.Scenes.Paint;

/// <summary>Walls, windows and floors of the indoor scenes.</summary>
internal static class Room
{
    /// <summary>
    /// A window whose glass is cut out of the scenery, so the backdrop (and its drifting clouds) shows through.
    /// </summary>
    public static void Window(SKCanvas canvas, SKRect glass, SKColor frame, bool arched = false)
    {
        // Half the width as radius is what makes WindowShape choose the arch; 6 merely rounds the
        // corners, as 10 does for the outer frame.
        var radius = arched ? glass.Width / 2 : 6;
        var outer = SKRect.Inflate(glass, 18, 18);
        using (var path = WindowShape(outer, arched ? outer.Width / 2 : 10))
            Fill.Path(canvas, path, Fill.Shade(frame, 0.8f));
        // The cut comes after the outer frame, which was filled solid across the glass, and before
        // the bars, which would otherwise be erased with it.
        using (var path = WindowShape(glass, radius)) EraseShape(canvas, path);
        Fill.Line(canvas, new SKPoint(glass.MidX, glass.Top), new SKPoint(glass.MidX, glass.Bottom), frame, 12);
        Fill.Line(canvas, new SKPoint(glass.Left, glass.MidY + 20), new SKPoint(glass.Right, glass.MidY + 20), frame, 12);
        // The rim is centred on the glass outline, 7 inside and 7 outside, so it covers the edge
        // of the cut and the ends of the bars.
        using (var path = WindowShape(glass, radius))
        using (var stroke = new SKPaint { Color = frame, Style = SKPaintStyle.Stroke, StrokeWidth = 14, IsAntialias = true })
            Fill.Draw(canvas, path, stroke);
        Fill.RoundRect(canvas, new SKRect(outer.Left - 14, outer.Bottom - 6, outer.Right + 14, outer.Bottom + 16), 4,
            Fill.Shade(frame, 1.1f));
    }

    public static void Curtains(SKCanvas canvas, SKRect glass, SKColor color)
    {
        var rod = glass.Top - 40;
        Fill.Line(canvas, new SKPoint(glass.Left - 80, rod), new SKPoint(glass.Right + 80, rod), new SKColor(90, 60, 40), 10);
        // The sign of side mirrors one set of formulas: subtracting side times a distance moves a
        // point towards the middle of the window for both curtains.
        foreach (var side in new[] { -1, 1 })
        {
            var edge = side < 0 ? glass.Left - 70 : glass.Right + 70;
            var inner = side < 0 ? glass.Left + 30 : glass.Right - 30;
            using var path = new SKPathBuilder();
            path.MoveTo(edge, rod);
            path.LineTo(inner, rod);
            // The inner edge bulges over the glass. For the left curtain it starts 30 inside the
            // glass, is pulled towards 100 and ends at 40, which puts the middle of the curve at
            // 67.5.
            path.QuadTo(inner - side * 70, glass.MidY, inner - side * 10, glass.Bottom + 30);
            path.LineTo(edge, glass.Bottom + 40);
            path.Close();
            Fill.PathVertical(canvas, path, color, Fill.Shade(color, 0.75f));
            for (var i = 1; i < 4; i++)
            {
                // Folds sit at the quarter points. The curtain is 100 wide at the rod, so they
                // start 25, 50 and 75 from its outer edge.
                var x = edge + (inner - edge) * i / 4f;
                Fill.Line(canvas, new SKPoint(x, rod + 10), new SKPoint(x - side * 12, glass.Bottom + 30),
                    Fill.Shade(color, 0.7f).WithAlpha(120), 4);
            }
        }
    }

    public static void Tiles(SKCanvas canvas, SKRect rect, SKColor color, float size)
    {
        Fill.Solid(canvas, rect, color);
        canvas.Save();
        // The clip trims grout strokes that would spill over the edge, and Restore must follow so
        // that later painting is not clipped too.
        canvas.ClipRect(rect);
        using var grout = new SKPaint { Color = Fill.Shade(color, 0.8f), StrokeWidth = 3, Style = SKPaintStyle.Stroke };
        // Size must be above zero, or x would never advance and the loop would not end. Tiles are
        // counted from the top left, so any cut tiles fall at the right and bottom.
        for (var x = rect.Left; x <= rect.Right; x += size) canvas.DrawLine(x, rect.Top, x, rect.Bottom, grout);
        for (var y = rect.Top; y <= rect.Bottom; y += size) canvas.DrawLine(rect.Left, y, rect.Right, y, grout);
        canvas.Restore();
    }

    public static void Wallpaper(SKCanvas canvas, SKRect rect, SKColor color, SKColor stripe, float spacing)
    {
        Fill.Vertical(canvas, rect, Fill.Shade(color, 1.05f), Fill.Shade(color, 0.9f));
        canvas.Save();
        canvas.ClipRect(rect);
        using var paint = new SKPaint { Color = stripe, IsAntialias = true };
        for (var x = rect.Left + spacing / 2; x < rect.Right; x += spacing)
        {
            canvas.DrawRect(x - 5, rect.Top, 10, rect.Height, paint);
            // Dots lie midway between stripes. With a spacing of 80 from a left edge of 0, stripes
            // are centred on 40 and 120 and dots on 80 and 160. Spacing must be above zero for
            // both loops to end.
            for (var y = rect.Top + spacing / 2; y < rect.Bottom; y += spacing)
                canvas.DrawCircle(x + spacing / 2, y, 6, paint);
        }
        canvas.Restore();
    }

    /// <summary>A pale wedge of light falling from a window.</summary>
    public static void LightBeam(SKCanvas canvas, SKRect from, float floorY, float spread, SKColor color)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(from.Left, from.Top);
        path.LineTo(from.Right, from.Top);
        path.LineTo(from.Right + spread, floorY);
        // The left edge shifts by only 0.6 of what the right edge does, so a spread of 100 leans
        // the beam to the right and makes it 40 wider at the floor. A negative spread leans it
        // left and narrows it.
        path.LineTo(from.Left + spread * 0.6f, floorY);
        path.Close();
        // WithAlpha replaces the alpha of the colour passed in, so the beam's strength is set here
        // and not by the caller.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, from.Top), new SKPoint(0, floorY),
            [color.WithAlpha(60), color.WithAlpha(0)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        Fill.Draw(canvas, path, paint);
    }

    /// <summary>A plastered wall: lighter where the light falls, mottled, darker towards the floor.</summary>
    public static void Plaster(SKCanvas canvas, SKRect rect, SKColor color, SeededRandom random)
    {
        Fill.Vertical(canvas, rect, Fill.Shade(color, 1.06f), Fill.Shade(color, 0.84f));
        // The mottling goes over the gradient, which would hide it if painted later.
        Fill.Mottle(canvas, rect, color, 26, random);
    }

    /// <summary>Floorboards that darken and fade into the back of the room, where they meet the wall.</summary>
    public static void Floor(SKCanvas canvas, SKRect rect, SKColor wood, SeededRandom random)
    {
        Wood.Planks(canvas, rect, wood, 30, false, random);
        Fill.Haze(canvas, rect, new SKColor(20, 12, 8), 120, 0);
        // This narrow band adds to the haze above it, so the floor is darkest in the 26 units next
        // to the wall.
        Fill.Haze(canvas, new SKRect(rect.Left, rect.Top, rect.Right, rect.Top + 26), new SKColor(10, 6, 4), 110, 0);
    }

    /// <summary>The board along the foot of a wall, with the soft shadow it casts on the floor.</summary>
    public static void Skirting(SKCanvas canvas, float left, float right, float floorY, SKColor color)
    {
        Fill.Vertical(canvas, new SKRect(left, floorY - 30, right, floorY), Fill.Shade(color, 1.1f), Fill.Shade(color, 0.75f));
        // The shadow lies below floorY, on the floor itself, so the floor has to be painted before
        // the skirting.
        Fill.Haze(canvas, new SKRect(left, floorY, right, floorY + 22), new SKColor(10, 6, 4), 90, 0);
    }

    /// <summary>Raised panels on the lower part of a wall.</summary>
    public static void Panelling(SKCanvas canvas, SKRect rect, SKColor color, float panelWidth)
    {
        Fill.Vertical(canvas, rect, color, Fill.Shade(color, 0.8f));
        // The test keeps at least 10 free to the right of the last panel. From 0 to 500 with a
        // panelWidth of 120, panels start at 20, 140, 260 and 380, and the last ends at 470. Use a
        // panelWidth above 30, since each panel is 30 narrower than its step.
        for (var x = rect.Left + 20; x + panelWidth - 20 <= rect.Right; x += panelWidth)
        {
            var panel = new SKRect(x, rect.Top + 22, x + panelWidth - 30, rect.Bottom - 34);
            Fill.Outline(canvas, panel, 6, Fill.Shade(color, 0.65f), 4);
            Fill.Line(canvas, new SKPoint(panel.Left + 6, panel.Top + 4), new SKPoint(panel.Right - 6, panel.Top + 4),
                Fill.Shade(color, 1.2f).WithAlpha(140), 2);
        }
        Fill.Vertical(canvas, new SKRect(rect.Left, rect.Top, rect.Right, rect.Top + 12), Fill.Shade(color, 1.2f), color);
    }

    /// <summary>Cuts a hole in the scenery, through which the backdrop and the motions behind show.</summary>
    public static void Opening(SKCanvas canvas, SKRect rect, float radius)
    {
        using var path = new SKPathBuilder();
        path.AddRoundRect(rect, radius, radius);
        EraseShape(canvas, path);
    }

    /// <summary>
    /// Returns a new builder that the caller must dispose. An arch needs a rect at least half as
    /// tall as it is wide, or the sides would begin below the bottom edge.
    /// </summary>
    private static SKPathBuilder WindowShape(SKRect rect, float radius)
    {
        var path = new SKPathBuilder();
        // The half unit of slack lets a radius computed as half the width pass despite rounding:
        // for a width of 100, anything from 49.5 up gives an arch.
        if (radius >= rect.Width / 2 - 0.5f)
        {
            path.MoveTo(rect.Left, rect.Bottom);
            path.LineTo(rect.Left, rect.Top + rect.Width / 2);
            // The arc starts at 180 degrees, exactly where the left side ended, and sweeps 180
            // over the top to the right side.
            path.ArcTo(new SKRect(rect.Left, rect.Top, rect.Right, rect.Top + rect.Width), 180, 180, false);
            path.LineTo(rect.Right, rect.Bottom);
            path.Close();
        }
        else path.AddRoundRect(rect, radius, radius);
        return path;
    }

    /// <summary>
    /// Clear ignores the paint's colour and leaves transparent pixels inside the shape, removing
    /// whatever this canvas layer held there; later painting can fill the hole again.
    /// </summary>
    private static void EraseShape(SKCanvas canvas, SKPathBuilder path)
    {
        using var paint = new SKPaint { BlendMode = SKBlendMode.Clear, IsAntialias = true };
        Fill.Draw(canvas, path, paint);
    }
}
