using System.Runtime.InteropServices;
using SkiaSharp;

namespace Brindlewick.Engine.Media;

/// <summary>
/// Turns decoded pixels the way a picture's EXIF orientation says they are to be shown: a camera stores the sensor's
/// rows as they came and records how the picture was held.
/// </summary>
internal static class PictureOrientation
{
    /// <summary>Whether the shown picture is the stored one on its side (width and height swapped).</summary>
    public static bool SwapsSides(SKEncodedOrigin origin) => origin is SKEncodedOrigin.LeftTop or SKEncodedOrigin.RightTop
        or SKEncodedOrigin.RightBottom or SKEncodedOrigin.LeftBottom;

    /// <summary>Copies the <paramref name="width"/> × <paramref name="height"/> RGBA <paramref name="stored"/> pixels into <paramref name="shown"/>, turned.</summary>
    public static void Apply(ReadOnlySpan<byte> stored, int width, int height, SKEncodedOrigin origin, Span<byte> shown)
    {
        var shownWidth = SwapsSides(origin) ? height : width;
        var shownHeight = SwapsSides(origin) ? width : height;
        var source = MemoryMarshal.Cast<byte, uint>(stored);
        var target = MemoryMarshal.Cast<byte, uint>(shown);
        for (var y = 0; y < shownHeight; y++)
        {
            for (var x = 0; x < shownWidth; x++)
            {
                var (sx, sy) = origin switch
                {
                    SKEncodedOrigin.TopRight => (width - 1 - x, y),
                    SKEncodedOrigin.BottomRight => (width - 1 - x, height - 1 - y),
                    SKEncodedOrigin.BottomLeft => (x, height - 1 - y),
                    SKEncodedOrigin.LeftTop => (y, x),
                    SKEncodedOrigin.RightTop => (y, height - 1 - x),
                    SKEncodedOrigin.RightBottom => (width - 1 - y, height - 1 - x),
                    SKEncodedOrigin.LeftBottom => (width - 1 - y, x),
                    _ => (x, y),
                };
                target[y * shownWidth + x] = source[sy * width + sx];
            }
        }
    }
}
