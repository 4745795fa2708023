/*
 * Fills a bitmap in memory, encodes it as PNG and writes it to disk, making the parent folder
 * first, so a test can produce the picture it needs.
 */
using SkiaSharp;

namespace Brindlewick.Tests.Support;

public static class TestPictures
{
    /// <summary>A plain PNG of one colour.</summary>
    public static void WritePng(string path, int width, int height, SKColor colour)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        bitmap.Erase(colour);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, data.ToArray());
    }
}
