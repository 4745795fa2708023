namespace Brindlewick.Engine.Rendering;

/// <summary>
/// How a text is laid out in its rectangle. With best fit the size is the largest in
/// <see cref="MinSize"/>..<see cref="MaxSize"/> at which every line fits, and <see cref="FontSize"/> is not used.
/// </summary>
public readonly record struct TextLayoutSettings(
    int FontSize,
    float LineSpacing = 1f,
    TextAnchor Alignment = TextAnchor.UpperLeft,
    HorizontalWrapMode HorizontalOverflow = HorizontalWrapMode.Wrap,
    VerticalWrapMode VerticalOverflow = VerticalWrapMode.Truncate,
    bool BestFit = false,
    int MinSize = 10,
    int MaxSize = 40);
