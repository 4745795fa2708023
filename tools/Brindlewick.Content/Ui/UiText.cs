/*
 * Draws centred text in three passes over one typeface, which is loaded once and kept until
 * Dispose. The shadow, outline and blur all scale with the text size, so one look holds for large
 * titles and small lines.
 */
using SkiaSharp;

namespace Brindlewick.Content.Ui;

/// <summary>Outlined display text in the game's own font, for the title and promotion art.</summary>
internal sealed class UiText : IDisposable
{
    private readonly SKTypeface typeface;

    /// <summary>
    /// SkiaSharp returns null for a font it can't load, so this turns that into an exception at
    /// once, whether the file is absent or unreadable.
    /// </summary>
    public UiText(string fontPath) =>
        typeface = SKTypeface.FromFile(fontPath) ?? throw new FileNotFoundException("cannot load the UI font", fontPath);

    public void Dispose() => typeface.Dispose();

    /// <summary>
    /// x is the middle of the line, but baseline is where the letters stand, not their vertical
    /// centre.
    /// </summary>
    public void Centered(SKCanvas canvas, string text, float x, float baseline, float size, SKColor fill, SKColor outline)
    {
        using var font = new SKFont(typeface, size);
        using var shadow = new SKPaint
        {
            IsAntialias = true, Color = new SKColor(0, 0, 0, 90),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.05f),
        };
        canvas.DrawText(text, x, baseline + size * 0.06f, SKTextAlign.Center, font, shadow);
        // The stroke straddles the letter edge, and the fill drawn last covers its inner half. At
        // size 230 it is 27.6 wide, so about 13.8 stays visible.
        using var stroke = new SKPaint
        {
            IsAntialias = true, Color = outline, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.12f,
            StrokeJoin = SKStrokeJoin.Round,
        };
        canvas.DrawText(text, x, baseline, SKTextAlign.Center, font, stroke);
        using var paint = new SKPaint { IsAntialias = true, Color = fill };
        canvas.DrawText(text, x, baseline, SKTextAlign.Center, font, paint);
    }
}
