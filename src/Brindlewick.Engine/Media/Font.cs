using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Storage;
using SkiaSharp;

namespace Brindlewick.Engine.Media;

/// <summary>
/// A TrueType font from the built-in resources ("Fonts/{name}.ttf"). The engine measures text with it (SkiaSharp),
/// and the backend renders the same file, so the lines laid out headless are the lines the window shows. Its
/// SkiaSharp objects are freed when the resources drop it as unused.
/// </summary>
public sealed class Font : Asset, IDisposable
{
    public const string ResourceFolder = "Fonts";

    private readonly SKTypeface typeface;
    private readonly SKFont measurer;

    private Font(byte[] data, SKTypeface typeface)
    {
        this.data = data;
        this.typeface = typeface;
        measurer = new SKFont(typeface) { LinearMetrics = true, Subpixel = true, Hinting = SKFontHinting.None };
    }

    public void Dispose()
    {
        measurer.Dispose();
        typeface.Dispose();
    }

    /// <summary>The TrueType file's bytes, for the backend's glyph atlas.</summary>
    public byte[] data { get; }

    public string familyName => typeface.FamilyName;

    /// <summary>The font "Fonts/{name}" of the built-in resources, or null with an error line when it is missing.</summary>
    public static Font? Find(string name)
    {
        var font = Resources.Load<Font>($"{ResourceFolder}/{name}");
        if (font is null) Log.Error($"font not found: {ResourceFolder}/{name}");
        return font;
    }

    /// <summary>A font from TrueType bytes; bytes that are no font give null and one error line.</summary>
    public static Font? FromBytes(byte[] bytes, string description)
    {
        using var skData = SKData.CreateCopy(bytes);
        var typeface = SKTypeface.FromData(skData);
        if (typeface is null || typeface.GlyphCount == 0)
        {
            typeface?.Dispose();
            Log.Error($"font cannot be read: {description}");
            return null;
        }
        return new Font(bytes, typeface) { name = Path.GetFileNameWithoutExtension(description) };
    }

    internal static Font? Load(string file)
    {
        try
        {
            return FromBytes(File.ReadAllBytes(file), file);
        }
        catch (IOException exception)
        {
            Log.Error($"font cannot be read ({exception.Message}): {file}");
            return null;
        }
    }

    /// <summary>The advance width of the text at <paramref name="size"/> (same units as the size).</summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float size)
    {
        if (text.IsEmpty) return 0f;
        measurer.Size = size;
        return measurer.MeasureText(text, (SKPaint?)null);
    }

    public FontMetrics GetMetrics(float size)
    {
        measurer.Size = size;
        var metrics = measurer.Metrics;
        return new FontMetrics(-metrics.Ascent, metrics.Descent, metrics.Leading);
    }
}
