/*
 * Converts SVG text into a replayable Skia picture and measures which part of it holds visible
 * ink. Parse first gathers the clip paths, then DrawChildren walks the element tree, passing paint
 * state down as an SvgStyle while the canvas's save stack carries transforms and clips. ShapeOf
 * supplies the geometry for both drawn shapes and clips. The finished recording is rasterised once
 * by MeasureInk, and afterwards Draw only replays it into whatever rectangle the caller gives.
 */
using System.Globalization;
using System.Xml.Linq;
using SkiaSharp;

namespace Brindlewick.Content.Emoji;

/// <summary>
/// One emoji picture, recorded once from its SVG text into a Skia picture in its own 36 × 36 view box. Covers the
/// small SVG subset the Twemoji set uses: paths, circles and ellipses, groups with fill, opacity and transform,
/// and clip paths.
/// </summary>
internal sealed class SvgIcon : IDisposable
{
    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    private SvgIcon(SKPicture picture, SKRect viewBox, SKRect inkBounds)
    {
        Picture = picture;
        ViewBox = viewBox;
        InkBounds = inkBounds;
    }

    public SKPicture Picture { get; }

    public SKRect ViewBox { get; }

    /// <summary>The part of the view box that is actually drawn (alpha above a few percent).</summary>
    public SKRect InkBounds { get; }

    public static SvgIcon Parse(string svgText)
    {
        var root = XElement.Parse(svgText);
        var viewBox = ParseViewBox((string?)root.Attribute("viewBox"));
        // Clips are collected from any depth before drawing starts, so an element may refer to a
        // clip defined after it. A repeated id makes ToDictionary throw.
        var clips = root.Descendants(Svg + "clipPath")
            .Where(c => c.Attribute("id") is not null)
            .ToDictionary(c => (string)c.Attribute("id")!, ClipOf, StringComparer.Ordinal);

        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(viewBox);
        // Black, opaque and nonzero winding are SVG's initial values, which apply to any shape
        // that neither sets its own nor inherits others.
        DrawChildren(canvas, root, new SvgStyle(SKColors.Black, 1f, SKPathFillType.Winding), clips);
        var picture = recorder.EndRecording();
        return new SvgIcon(picture, viewBox, MeasureInk(picture, viewBox));
    }

    /// <summary>Draws the picture so that its view box fills <paramref name="dest"/>.</summary>
    public void Draw(SKCanvas canvas, SKRect dest, SKPaint? paint = null)
    {
        // Scales each axis separately, then shifts the view box's corner onto that of dest. For a
        // 0 0 36 36 box and a 72 × 72 dest at (100, 50), the scale is 2 and the point (18, 18)
        // lands on (136, 86). A dest of other proportions stretches the picture.
        var matrix = SKMatrix.CreateScaleTranslation(dest.Width / ViewBox.Width, dest.Height / ViewBox.Height,
            dest.Left - ViewBox.Left * dest.Width / ViewBox.Width, dest.Top - ViewBox.Top * dest.Height / ViewBox.Height);
        canvas.DrawPicture(Picture, in matrix, paint);
    }

    /// <summary>
    /// The picture cannot be drawn after this. Icons obtained from EmojiLibrary are shared, so
    /// disposing one there breaks it for all its other users.
    /// </summary>
    public void Dispose() => Picture.Dispose();

    private static void DrawChildren(SKCanvas canvas, XElement parent, SvgStyle style,
        IReadOnlyDictionary<string, SKPath> clips)
    {
        foreach (var element in parent.Elements())
        {
            var name = element.Name.LocalName;
            // Definitions are not drawn where they stand; clip paths take effect only through the
            // elements that refer to them.
            if (name is "defs" or "clipPath") continue;
            var own = style.With(element);
            // Save and Restore keep this element's transform and clip from leaking into its
            // siblings, while a group's children still get both because they are drawn in between.
            canvas.Save();
            if (element.Attribute("transform") is { } transform)
            {
                var matrix = SvgTransform.Parse(transform.Value);
                canvas.Concat(in matrix);
            }
            // Must follow the transform, because the clip's coordinates belong to the element's
            // own, already transformed, space. A reference to an unknown id is ignored and the
            // element is drawn unclipped.
            if (ClipReference(element) is { } clipId && clips.TryGetValue(clipId, out var clip))
                canvas.ClipPath(clip, antialias: true);
            if (name == "g") DrawChildren(canvas, element, own, clips);
            else if (ShapeOf(element) is { } path)
            {
                // ShapeOf hands over a fresh path, so it is released here once recorded.
                using (path)
                {
                    if (own.Fill is { } fill)
                    {
                        path.FillType = own.FillRule;
                        // Inherited opacity is multiplied into each shape's alpha, truncating: 255
                        // at opacity 0.5 becomes 127.
                        using var paint = new SKPaint { IsAntialias = true, Color = fill.WithAlpha((byte)(fill.Alpha * own.Opacity)) };
                        canvas.DrawPath(path, paint);
                    }
                }
            }
            canvas.Restore();
        }
    }

    private static SKPath? ShapeOf(XElement element)
    {
        switch (element.Name.LocalName)
        {
            case "path":
                return SKPath.ParseSvgPathData((string?)element.Attribute("d") ?? "");
            case "circle":
            {
                using var circle = new SKPathBuilder();
                circle.AddCircle(Number(element, "cx"), Number(element, "cy"), Number(element, "r"));
                return circle.Detach();
            }
            case "ellipse":
            {
                using var ellipse = new SKPathBuilder();
                var cx = Number(element, "cx");
                var cy = Number(element, "cy");
                var rx = Number(element, "rx");
                var ry = Number(element, "ry");
                ellipse.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
                return ellipse.Detach();
            }
            // Null tells DrawChildren and ClipOf to skip an element that has no geometry here.
            default:
                return null;
        }
    }

    private static SKPath ClipOf(XElement clipPath)
    {
        using var clip = new SKPathBuilder();
        foreach (var shape in clipPath.Elements())
        {
            using var path = ShapeOf(shape);
            if (path is not null) clip.AddPath(path);
        }
        return clip.Detach();
    }

    private static string? ClipReference(XElement element)
    {
        var value = (string?)element.Attribute("clip-path");
        if (value is null || !value.StartsWith("url(#", StringComparison.Ordinal)) return null;
        // Drops the five characters of "url(#" and the closing bracket, so "url(#a)" yields "a".
        return value[5..^1];
    }

    private static SKRect ParseViewBox(string? text)
    {
        // Without a viewBox attribute the Twemoji size of 36 × 36 is assumed. Numbers may be
        // separated by spaces or commas, and fewer than four make the indexing below throw.
        var parts = (text ?? "0 0 36 36").Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
            .Select(p => float.Parse(p, CultureInfo.InvariantCulture)).ToArray();
        return SKRect.Create(parts[0], parts[1], parts[2], parts[3]);
    }

    private static float Number(XElement element, string name) =>
        float.Parse((string?)element.Attribute(name) ?? "0", CultureInfo.InvariantCulture);

    // Rasterises the picture small and scans its alpha: the recorded cull rectangle is only an upper bound.
    private static SKRect MeasureInk(SKPicture picture, SKRect viewBox)
    {
        const int size = 144;
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(size / viewBox.Width, size / viewBox.Height);
            canvas.Translate(-viewBox.Left, -viewBox.Top);
            canvas.DrawPicture(picture);
        }
        // Starts with an inverted box, so the first visible pixel sets all four sides and maxX
        // stays at -1 when there is none.
        int minX = size, minY = size, maxX = -1, maxY = -1;
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            if (bitmap.GetPixel(x, y).Alpha <= 10) continue;
            minX = Math.Min(minX, x);
            minY = Math.Min(minY, y);
            maxX = Math.Max(maxX, x);
            maxY = Math.Max(maxY, y);
        }
        // A picture without visible ink reports its whole view box, so callers never get an
        // inverted rectangle.
        if (maxX < 0) return viewBox;
        var scale = viewBox.Width / size;
        // The +1 takes in the far edge of the last inked pixel. In a 36-unit box one pixel is 0.25
        // units, so ink in columns 8 to 135 spans 2 to 34.
        return new SKRect(viewBox.Left + minX * scale, viewBox.Top + minY * scale,
            viewBox.Left + (maxX + 1) * scale, viewBox.Top + (maxY + 1) * scale);
    }
}
