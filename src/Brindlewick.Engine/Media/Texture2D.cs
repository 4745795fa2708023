using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Mathematics;
using SkiaSharp;

namespace Brindlewick.Engine.Media;

/// <summary>
/// An image in memory: RGBA, 8 bits per channel, unpremultiplied, rows from top to bottom, or for video frames the
/// Y, Cb, Cr planes of <see cref="Yuv420Layout"/>. The backend uploads it to the GPU once and again whenever
/// <see cref="version"/> changes, so a texture whose pixels change (a video frame) is updated in place rather than
/// re-created. A picture loaded from a file and never changed may let go of its pixels once they are on the GPU
/// (<see cref="ReleaseCpuCopy"/>): they are read from the file again if they are ever asked for.
/// </summary>
public sealed class Texture2D : Asset
{
    /// <summary>The longest side a picture may declare; the size comes from the file, and it decides the allocation.</summary>
    public const int MaxDecodedSide = 8192;

    private byte[]? pixels;

    // The file the pixels came from, while they still match it.
    private string? sourceFile;

    public Texture2D(int width, int height, TextureFormat format = TextureFormat.Rgba32)
        : this(width, height, format, onGpuOnly: false)
    {
    }

    private Texture2D(int width, int height, TextureFormat format, bool onGpuOnly)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        this.width = width;
        this.height = height;
        this.format = format;
        isOnGpuOnly = onGpuOnly;
        pixels = onGpuOnly ? [] : new byte[ByteCount(width, height, format)];
    }

    /// <summary>
    /// A texture whose pixels the renderer writes on the GPU (a part of the frame copied there): it holds no pixels in
    /// memory, and its GPU copy cannot be made again, so it lives as long as the texture.
    /// </summary>
    public static Texture2D OnGpuOnly(int width, int height) => new(width, height, TextureFormat.Rgba32, onGpuOnly: true);

    public bool isOnGpuOnly { get; }

    public int width { get; }

    public int height { get; }

    public TextureFormat format { get; }

    /// <summary>Bumped on every change of the pixels.</summary>
    public int version { get; private set; }

    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;

    public ReadOnlySpan<byte> Pixels => Resident();

    /// <summary>True while the pixels are held in memory rather than only in their file.</summary>
    public bool hasCpuCopy => pixels is not null;

    /// <summary>The bytes a picture of this size and format takes.</summary>
    public static int ByteCount(int width, int height, TextureFormat format) => format == TextureFormat.Yuv420
        ? new Yuv420Layout(width, height).ByteCount
        : checked(width * height * 4);

    /// <summary>
    /// Decodes PNG or JPEG bytes, turned as their EXIF orientation says; a picture that cannot be decoded whole is an
    /// absent texture with one error line. Bytes read from <paramref name="sourceFile"/> let the texture read it again
    /// after <see cref="ReleaseCpuCopy"/>.
    /// </summary>
    /// <param name="logger">Where the error line goes; a worker thread passes the one it was handed.</param>
    public static Texture2D? Decode(ReadOnlySpan<byte> encoded, string description, string? sourceFile = null, Logger? logger = null)
    {
        logger ??= Log.Current;
        try
        {
            using var data = SKData.CreateCopy(encoded);
            using var codec = SKCodec.Create(data);
            if (codec is null)
            {
                logger.Write(LogLevel.Error, $"picture cannot be decoded: {description}");
                return null;
            }
            if (codec.Info.Width > MaxDecodedSide || codec.Info.Height > MaxDecodedSide)
            {
                logger.Write(LogLevel.Error, $"picture of {codec.Info.Width}×{codec.Info.Height} is larger than {MaxDecodedSide} pixels a side and is not decoded: {description}");
                return null;
            }
            var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            var origin = codec.EncodedOrigin;
            var turned = origin != SKEncodedOrigin.TopLeft;
            var texture = PictureOrientation.SwapsSides(origin)
                ? new Texture2D(info.Height, info.Width) { name = description, sourceFile = sourceFile }
                : new Texture2D(info.Width, info.Height) { name = description, sourceFile = sourceFile };
            var decoded = turned ? new byte[texture.pixels!.Length] : texture.pixels!;
            SKCodecResult result;
            unsafe
            {
                fixed (byte* target = decoded) result = codec.GetPixels(info, (nint)target);
            }
            // A picture cut short decodes its missing rows as blank: it is as broken as one that fails outright.
            if (result != SKCodecResult.Success)
            {
                logger.Write(LogLevel.Error, $"picture cannot be decoded ({result}): {description}");
                return null;
            }
            if (turned) PictureOrientation.Apply(decoded, info.Width, info.Height, origin, texture.pixels!);
            return texture;
        }
        catch (Exception exception) when (exception is ArgumentException or InvalidOperationException)
        {
            logger.Write(LogLevel.Error, $"picture cannot be decoded ({exception.Message}): {description}");
            return null;
        }
    }

    public static Texture2D? Load(string path)
    {
        try
        {
            return Decode(File.ReadAllBytes(path), path, path);
        }
        catch (IOException exception)
        {
            Log.Error($"picture cannot be read ({exception.Message}): {path}");
            return null;
        }
    }

    /// <summary>
    /// Lets go of the pixels of a picture that can read them from its file again (the backend calls this once they
    /// are on the GPU); a texture made or changed at run time keeps them.
    /// </summary>
    public void ReleaseCpuCopy()
    {
        if (sourceFile is not null) pixels = null;
    }

    /// <summary>Copies a whole image of RGBA bytes into the texture.</summary>
    public void SetPixels(ReadOnlySpan<byte> rgba)
    {
        var target = Changing();
        if (rgba.Length != target.Length)
            throw new ArgumentException($"expected {target.Length} bytes for {width}×{height}, got {rgba.Length}", nameof(rgba));
        rgba.CopyTo(target);
        version++;
    }

    /// <summary>Takes a filled buffer of the same size as the pixels without copying and hands back the old one for reuse.</summary>
    public byte[] SwapPixels(byte[] replacement)
    {
        var old = Changing();
        if (replacement.Length != old.Length)
            throw new ArgumentException($"expected {old.Length} bytes for {width}×{height}, got {replacement.Length}", nameof(replacement));
        pixels = replacement;
        version++;
        return old;
    }

    /// <summary>Gives write access to the pixels; call <see cref="MarkChanged"/> afterwards.</summary>
    public Span<byte> GetWritablePixels() => Changing();

    public void MarkChanged() => version++;

    /// <summary>
    /// A new texture of the whole pixels inside <paramref name="area"/>, measured from the bottom-left corner as sprite
    /// rectangles are, cut back to this texture's edges; at least one pixel.
    /// </summary>
    public Texture2D CopyArea(Rect area)
    {
        RequireRgba();
        var xMin = Math.Clamp((int)MathF.Round(area.xMin), 0, width - 1);
        var xMax = Math.Clamp((int)MathF.Round(area.xMax), xMin + 1, width);
        var yMin = Math.Clamp((int)MathF.Round(area.yMin), 0, height - 1);
        var yMax = Math.Clamp((int)MathF.Round(area.yMax), yMin + 1, height);
        var copy = new Texture2D(xMax - xMin, yMax - yMin) { name = name, filterMode = filterMode };
        var rowBytes = copy.width * 4;
        var source = Resident();
        // Rows are stored top to bottom: the area's top row is row height − yMax.
        for (var row = 0; row < copy.height; row++)
            source.AsSpan(((height - yMax + row) * width + xMin) * 4, rowBytes).CopyTo(copy.pixels!.AsSpan(row * rowBytes));
        return copy;
    }

    public (byte R, byte G, byte B, byte A) GetPixel(int x, int y)
    {
        RequireRgba();
        var source = Resident();
        var i = (y * width + x) * 4;
        return (source[i], source[i + 1], source[i + 2], source[i + 3]);
    }

    /// <summary>The pixels, read from the file again when they were let go; transparent, with an error, if that fails.</summary>
    private byte[] Resident()
    {
        if (pixels is not null) return pixels;
        var reloaded = Load(sourceFile!);
        if (reloaded is null || reloaded.width != width || reloaded.height != height)
        {
            Log.Error($"picture changed or went missing since it was loaded; it stays transparent: {sourceFile}");
            sourceFile = null;
            return pixels = new byte[ByteCount(width, height, format)];
        }
        return pixels = reloaded.pixels!;
    }

    /// <summary>The pixels, about to change: they no longer match any file.</summary>
    private byte[] Changing()
    {
        var current = Resident();
        sourceFile = null;
        return current;
    }

    private void RequireRgba()
    {
        if (format != TextureFormat.Rgba32) throw new InvalidOperationException($"texture '{name}' holds {format} planes, not RGBA pixels");
    }
}
