/*
 * Encodes Skia images as PNG or JPEG bytes, saves PNGs to disk and creates the surfaces to draw
 * on.
 */
using SkiaSharp;

namespace Brindlewick.Generation.Util;

internal static class ImageFiles
{
    public static byte[] Png(SKImage image)
    {
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>
    /// Creates missing folders first and overwrites an existing file.
    /// </summary>
    public static void SavePng(SKImage image, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, Png(image));
    }

    /// <summary>
    /// Saves the surface as drawn so far, through a snapshot disposed afterwards.
    /// </summary>
    public static void SavePng(SKSurface surface, string path)
    {
        using var image = surface.Snapshot();
        SavePng(image, path);
    }

    public static byte[] Jpeg(SKImage image, int quality)
    {
        using var data = image.Encode(SKEncodedImageFormat.Jpeg, quality);
        return data.ToArray();
    }

    /// <summary>
    /// Skia returns null for a surface it cannot create, such as one of zero width, which becomes
    /// an exception here.
    /// </summary>
    public static SKSurface NewSurface(int width, int height) =>
        SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
        ?? throw new InvalidOperationException($"cannot create a {width}x{height} drawing surface");

    public static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.Linear);
}
