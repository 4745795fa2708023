using SkiaSharp;

namespace Brindlewick.Generation.Art;

/// <summary>
/// One decoded picture: the image, the box of its visible ink in image pixels, and the hue of its dominant colour
/// (so a recoloured copy can be turned to a named colour).
/// </summary>
internal sealed class ObjectArt : IDisposable
{
    private const byte InkAlpha = 40;

    private ObjectArt(SKImage image, SKRect inkBounds, float hue, (float R, float G, float B) dominant)
    {
        Image = image;
        InkBounds = inkBounds;
        Hue = hue;
        DominantColour = dominant;
    }

    public SKImage Image { get; }

    /// <summary>The picture's side in pixels (the renders are square).</summary>
    public float Side => Image.Width;

    public SKRect InkBounds { get; }

    /// <summary>Hue in degrees of the picture's saturated pixels, weighted by how saturated and opaque they are.</summary>
    public float Hue { get; }

    /// <summary>The mean colour of the saturated pixels, weighted the same way (0 to 255 a channel).</summary>
    public (float R, float G, float B) DominantColour { get; }

    public static ObjectArt Decode(byte[] encoded, string name)
    {
        using var bitmap = SKBitmap.Decode(encoded)
                           ?? throw new InvalidDataException($"picture {name} cannot be decoded");
        using var rgba = bitmap.Copy(SKColorType.Rgba8888) ?? throw new InvalidDataException($"picture {name}: no RGBA copy");
        var (ink, hue, dominant) = Measure(rgba);
        if (ink.IsEmpty) throw new InvalidDataException($"picture {name} is empty");
        return new ObjectArt(SKImage.FromBitmap(rgba), ink, hue, dominant);
    }

    /// <summary>Draws the whole picture into <paramref name="rect"/>, for interface and title art.</summary>
    public void Draw(SKCanvas canvas, SKRect rect) =>
        canvas.DrawImage(Image, new SKRect(0, 0, Image.Width, Image.Height), rect, Sampling, null);

    public void Dispose() => Image.Dispose();

    /// <summary>Mipmapped, so pictures drawn far below their 256 pixels stay smooth.</summary>
    public static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    private static (SKRect Ink, float Hue, (float, float, float) Dominant) Measure(SKBitmap bitmap)
    {
        // Width and height are calls into Skia: read them once, not per pixel.
        int width = bitmap.Width, height = bitmap.Height;
        int left = width, top = height, right = -1, bottom = -1;
        double x = 0, y = 0, red = 0, green = 0, blue = 0, total = 0;
        var pixels = bitmap.GetPixelSpan();
        for (var row = 0; row < height; row++)
        for (var column = 0; column < width; column++)
        {
            var i = (row * width + column) * 4;
            var alpha = pixels[i + 3];
            if (alpha < InkAlpha) continue;
            left = Math.Min(left, column);
            right = Math.Max(right, column);
            top = Math.Min(top, row);
            bottom = Math.Max(bottom, row);
            new SKColor(pixels[i], pixels[i + 1], pixels[i + 2]).ToHsv(out var h, out var s, out var v);
            var weight = s / 100.0 * (v / 100.0) * (alpha / 255.0);
            x += Math.Cos(h * Math.PI / 180) * weight;
            y += Math.Sin(h * Math.PI / 180) * weight;
            red += pixels[i] * weight;
            green += pixels[i + 1] * weight;
            blue += pixels[i + 2] * weight;
            total += weight;
        }
        if (right < 0) return (SKRect.Empty, 0, default);
        var hue = (float)(Math.Atan2(y, x) * 180 / Math.PI);
        total = Math.Max(total, 1e-9);
        var dominant = ((float)(red / total), (float)(green / total), (float)(blue / total));
        return (new SKRect(left, top, right + 1, bottom + 1), hue < 0 ? hue + 360 : hue, dominant);
    }
}
