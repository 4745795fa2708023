using SkiaSharp;

namespace Brindlewick.Engine.Tests.Media;

internal static class PictureFiles
{
    /// <summary>Writes a PNG whose pixel at (x, y), counted from the top-left, is <paramref name="pixel"/>(x, y).</summary>
    public static void WritePng(string path, int width, int height, Func<int, int, SKColor> pixel)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                bitmap.SetPixel(x, y, pixel(x, y));
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, data.ToArray());
    }
}
