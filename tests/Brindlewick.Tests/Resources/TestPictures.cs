/*
 * Fills an in-memory bitmap with a single colour and returns it encoded as PNG bytes, so tests get
 * a real picture without needing a file.
 */
using SkiaSharp;

namespace Brindlewick.Tests.Resources;

public static class TestPictures
{
    /// <summary>A PNG of one colour, (200, 100, 50) opaque.</summary>
    public static byte[] Png(int width, int height)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        bitmap.Erase(new SKColor(200, 100, 50, 255));
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
