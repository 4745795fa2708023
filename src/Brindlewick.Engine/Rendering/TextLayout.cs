namespace Brindlewick.Engine.Rendering;

/// <summary>The lines of a text laid out in a rectangle, at the font size chosen (best fit may shrink it).</summary>
public sealed class TextLayout(int fontSize, float lineHeight, IReadOnlyList<TextLine> lines, int totalLineCount)
{
    public static readonly TextLayout Empty = new(0, 0f, [], 0);

    public int FontSize { get; } = fontSize;

    /// <summary>Baseline-to-baseline distance, line spacing included.</summary>
    public float LineHeight { get; } = lineHeight;

    /// <summary>The lines that show (truncation leaves out those below the rectangle).</summary>
    public IReadOnlyList<TextLine> Lines { get; } = lines;

    /// <summary>Lines before truncation.</summary>
    public int TotalLineCount { get; } = totalLineCount;
}
