using Brindlewick.Generation.Art;
using SkiaSharp;

namespace Brindlewick.Generation.Scenes;

/// <summary>
/// How much of an object a player can still see once everything drawn over it is in place, measured on a small
/// raster of the object's box: this keeps answers in plain sight and hidden objects partly, never wholly, covered.
/// </summary>
internal static class Coverage
{
    private const float Resolution = 0.4f;

    public static float VisibleFraction(Placement item, IEnumerable<Placement> drawnAfter, Action<SKCanvas> foreground,
        ArtLibrary art)
    {
        var box = item.Bounds;
        var width = Math.Max(1, (int)MathF.Ceiling(box.Width * Resolution));
        var height = Math.Max(1, (int)MathF.Ceiling(box.Height * Resolution));
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(Resolution);
        canvas.Translate(-box.Left, -box.Top);
        ObjectPainter.DrawInk(canvas, item, art);
        canvas.Flush();
        var total = CountInk(bitmap);
        if (total == 0) return 0;

        using (var erase = new SKPaint { BlendMode = SKBlendMode.DstOut })
        {
            canvas.SaveLayer(erase);
            foreach (var above in drawnAfter.Where(p => p.Bounds.IntersectsWith(box)))
                ObjectPainter.DrawInk(canvas, above, art);
            canvas.Save();
            canvas.ClipRect(box);
            foreground(canvas);
            canvas.Restore();
            canvas.Restore();
        }
        canvas.Flush();
        return CountInk(bitmap) / (float)total;
    }

    private static int CountInk(SKBitmap bitmap)
    {
        var count = 0;
        var span = bitmap.GetPixelSpan();
        foreach (var alpha in span)
            if (alpha > 60) count++;
        return count;
    }
}
