using System.Globalization;
using SkiaSharp;

namespace Brindlewick.Generation.Util;

/// <summary>Which characters of a set of texts a font has no glyph for: the game ships one font and no fallback.</summary>
public sealed class FontCoverage : IDisposable
{
    private readonly SKTypeface typeface;
    private readonly SKFont font;

    private FontCoverage(SKTypeface typeface)
    {
        this.typeface = typeface;
        font = new SKFont(typeface);
    }

    public static FontCoverage Open(string fontPath) =>
        new(SKTypeface.FromFile(fontPath) ?? throw new InvalidDataException($"{fontPath} is not a font"));

    public void Dispose()
    {
        font.Dispose();
        typeface.Dispose();
    }

    /// <summary>Each text with a character the font lacks, with that character (as "U+00E9 'é'"); line breaks need none.</summary>
    public IEnumerable<(string Text, string Character)> Uncovered(IEnumerable<string> texts) =>
        from text in texts
        from rune in text.EnumerateRunes()
        where rune.Value != '\n' && font.GetGlyph(rune.Value) == 0
        select (text, string.Create(CultureInfo.InvariantCulture, $"U+{rune.Value:X4} '{rune}'"));
}
