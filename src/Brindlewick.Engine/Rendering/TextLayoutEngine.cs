/*
 * Turns a string and a rectangle into positioned lines, with y pointing up. Layout settles the
 * font size first, since line breaks and metrics both depend on it, then breaks the text, drops
 * lines that do not fit when truncating, and aligns the remaining block. Best fit repeats the same
 * breaking and line counting for each candidate size, so its verdict agrees with the final layout.
 * No state is kept between calls.
 */
using System.Numerics;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Media;

namespace Brindlewick.Engine.Rendering;

/// <summary>Lays text out in a rectangle with the metrics of its TrueType font.</summary>
public static class TextLayoutEngine
{
    public static TextLayout Layout(Font font, string text, Rect rect, in TextLayoutSettings settings)
    {
        if (string.IsNullOrEmpty(text)) return TextLayout.Empty;
        var size = settings.BestFit ? BestFitSize(font, text, rect, settings) : Math.Max(settings.FontSize, 1);
        var lines = BreakLines(font, text, rect, size, settings);
        var metrics = font.GetMetrics(size);
        var lineHeight = metrics.lineHeight * settings.LineSpacing;
        var shown = settings.VerticalOverflow == VerticalWrapMode.Truncate
            ? Math.Min(lines.Count, FittingLineCount(rect.height, lineHeight))
            : lines.Count;

        var blockHeight = shown * lineHeight;
        var fraction = settings.Alignment.VerticalFraction();
        // The fraction is 1 for top alignment, so free height goes above the block in proportion
        // to 1 - fraction: 100 high with a 40 block, centred, starts 30 below yMax.
        var top = rect.yMax - (rect.height - blockHeight) * (1f - fraction);
        // Line height beyond ascent plus descent is split evenly above and below the glyphs:
        // ascent 15, descent 5 and line height 24 put the baseline 17 below the line's top.
        var baselineInLine = metrics.ascent + (lineHeight - metrics.ascent - metrics.descent) / 2f;
        var horizontal = settings.Alignment.HorizontalFraction();
        var laidOut = new TextLine[shown];
        for (var i = 0; i < shown; i++)
        {
            var (lineText, width) = lines[i];
            var x = rect.xMin + (rect.width - width) * horizontal;
            var y = top - i * lineHeight - baselineInLine;
            laidOut[i] = new TextLine(lineText, width, new Vector2(x, y));
        }
        return new TextLayout(size, lineHeight, laidOut, lines.Count);
    }

    /// <summary>The width and height the text needs at its size without wrapping.</summary>
    public static Vector2 PreferredSize(Font font, string text, in TextLayoutSettings settings)
    {
        if (string.IsNullOrEmpty(text)) return Vector2.Zero;
        var size = Math.Max(settings.FontSize, 1);
        var lines = LineBreaker.Break(font, text, size, float.PositiveInfinity);
        var width = lines.Max(line => line.Width);
        return new Vector2(width, lines.Count * font.GetMetrics(size).lineHeight * settings.LineSpacing);
    }

    private static List<(string Text, float Width)> BreakLines(Font font, string text, Rect rect, int size, in TextLayoutSettings settings)
    {
        var maxWidth = settings.HorizontalOverflow == HorizontalWrapMode.Wrap ? rect.width : float.PositiveInfinity;
        return LineBreaker.Break(font, text, size, maxWidth);
    }

    /// <summary>
    /// The 0.01 keeps rounding error from losing a line that fits exactly.
    /// </summary>
    private static int FittingLineCount(float height, float lineHeight) =>
        lineHeight <= 0f ? 0 : (int)MathF.Floor((height + 0.01f) / lineHeight);

    /// <summary>The largest size whose lines all fit the rectangle; the minimum when none does.</summary>
    private static int BestFitSize(Font font, string text, Rect rect, in TextLayoutSettings settings)
    {
        var low = Math.Max(settings.MinSize, 1);
        var high = Math.Max(settings.MaxSize, low);
        if (!Fits(font, text, rect, low, settings)) return low;
        while (low < high)
        {
            // Rounding up guarantees progress: with low 10 and high 11 it tries 11, whereas
            // rounding down would retry 10 forever once 10 fits.
            var middle = (low + high + 1) / 2;
            if (Fits(font, text, rect, middle, settings)) low = middle;
            else high = middle - 1;
        }
        return low;
    }

    private static bool Fits(Font font, string text, Rect rect, int size, in TextLayoutSettings settings)
    {
        var lines = BreakLines(font, text, rect, size, settings);
        var lineHeight = font.GetMetrics(size).lineHeight * settings.LineSpacing;
        if (lines.Count > FittingLineCount(rect.height, lineHeight)) return false;
        // When wrapping, this fails only if a single character is wider than the rectangle,
        // because longer words are split; without wrapping it tests whole paragraphs.
        foreach (var (_, width) in lines)
            if (width > rect.width + 0.01f) return false;
        return true;
    }
}
