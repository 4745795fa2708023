using Brindlewick.Engine.Media;

namespace Brindlewick.Engine.Rendering;

/// <summary>
/// Splits text into lines: at new-line characters always, and with a width limit at the last space that keeps the
/// line within it. A word wider than the limit on its own is broken between characters.
/// </summary>
internal static class LineBreaker
{
    public static List<(string Text, float Width)> Break(Font font, string text, float size, float maxWidth)
    {
        var lines = new List<(string, float)>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
            BreakParagraph(font, paragraph, size, maxWidth, lines);
        return lines;
    }

    private static void BreakParagraph(Font font, string paragraph, float size, float maxWidth, List<(string, float)> lines)
    {
        var start = 0;
        while (true)
        {
            var end = FitEnd(font, paragraph, start, size, maxWidth);
            var line = paragraph.AsSpan(start, end - start).TrimEnd(' ');
            lines.Add((line.ToString(), font.MeasureWidth(line, size)));
            start = end;
            while (start < paragraph.Length && paragraph[start] == ' ') start++;
            if (start >= paragraph.Length) return;
        }
    }

    /// <summary>The end of the longest run from <paramref name="start"/> that fits, preferring to end at a space.</summary>
    private static int FitEnd(Font font, string paragraph, int start, float size, float maxWidth)
    {
        if (Fits(font, paragraph, start, paragraph.Length, size, maxWidth)) return paragraph.Length;
        var lastFittingSpace = -1;
        for (var i = start + 1; i < paragraph.Length; i++)
        {
            if (paragraph[i] != ' ' || paragraph[i - 1] == ' ') continue;
            if (!Fits(font, paragraph, start, i, size, maxWidth)) break;
            lastFittingSpace = i;
        }
        if (lastFittingSpace > start) return lastFittingSpace;

        var end = start + 1;
        while (end < paragraph.Length && paragraph[end] != ' ' && Fits(font, paragraph, start, end + 1, size, maxWidth)) end++;
        return end;
    }

    private static bool Fits(Font font, string paragraph, int start, int end, float size, float maxWidth) =>
        font.MeasureWidth(paragraph.AsSpan(start, end - start).TrimEnd(' '), size) <= maxWidth + 0.01f;
}
