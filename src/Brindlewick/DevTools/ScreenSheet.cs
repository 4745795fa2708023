using Brindlewick.Engine.Media;
using SkiaSharp;

namespace Brindlewick.DevTools;

/// <summary>
/// The screens of a tour as one PNG: each frame saved on its own beside the sheet, and on the sheet as a labelled
/// thumbnail in a grid, large enough to read its texts.
/// </summary>
public sealed class ScreenSheet(string sheetPath) : IDisposable
{
    public const int ThumbnailWidth = 640;
    public const int ThumbnailHeight = 360;
    private const int Columns = 3;
    private const int CaptionHeight = 40;
    private const int Gap = 12;

    private readonly List<(string Name, SKImage Thumbnail)> shots = [];

    /// <summary>The folder of the single screenshots: the sheet's name without its extension.</summary>
    public string ShotsFolder => Path.Combine(Path.GetDirectoryName(Path.GetFullPath(sheetPath))!, Path.GetFileNameWithoutExtension(sheetPath));

    /// <summary>Keeps the frame (top row first, RGBA) as the screen's picture and thumbnail.</summary>
    public void Add(string name, Texture2D frame)
    {
        using var full = ToBitmap(frame);
        Directory.CreateDirectory(ShotsFolder);
        Save(full, Path.Combine(ShotsFolder, $"{shots.Count + 1:00}-{FileName(name)}.png"));
        using var thumbnail = full.Resize(new SKImageInfo(ThumbnailWidth, ThumbnailHeight), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        shots.Add((name, SKImage.FromBitmap(thumbnail)));
    }

    /// <summary>Writes the grid of every screen added, in the order they were added.</summary>
    public void Write()
    {
        var rows = (shots.Count + Columns - 1) / Columns;
        var cellHeight = CaptionHeight + ThumbnailHeight;
        using var sheet = new SKBitmap(Gap + Columns * (ThumbnailWidth + Gap), Gap + rows * (cellHeight + Gap));
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(0x2b, 0x24, 0x33));
        using var font = new SKFont(SKTypeface.Default, 26f);
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        for (var i = 0; i < shots.Count; i++)
        {
            var x = Gap + i % Columns * (ThumbnailWidth + Gap);
            var y = Gap + i / Columns * (cellHeight + Gap);
            canvas.DrawText($"{i + 1}. {shots[i].Name}", x + 4, y + CaptionHeight - 12, SKTextAlign.Left, font, ink);
            canvas.DrawImage(shots[i].Thumbnail, x, y + CaptionHeight, SKSamplingOptions.Default);
        }
        Save(sheet, sheetPath);
    }

    public void Dispose()
    {
        foreach (var (_, thumbnail) in shots) thumbnail.Dispose();
        shots.Clear();
    }

    private static SKBitmap ToBitmap(Texture2D frame)
    {
        var bitmap = new SKBitmap(new SKImageInfo(frame.width, frame.height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        var pixels = bitmap.GetPixelSpan();
        frame.Pixels.CopyTo(pixels);
        // The window's frame has no transparency of its own to keep.
        for (var i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
        return bitmap;
    }

    private static void Save(SKBitmap bitmap, string path)
    {
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    private static string FileName(string name) => string.Concat(name.ToLowerInvariant().Select(c => char.IsLetterOrDigit(c) ? c : '-'));
}
