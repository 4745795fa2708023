namespace Brindlewick.Content.Objects;

/// <summary>
/// One kind of object the scenes are furnished with: its Twemoji picture, its size relative to a standard object,
/// where it belongs, the themes it fits, the tags of everything a question could ask about it, and the questions
/// that name it.
/// </summary>
internal sealed record ObjectKind(
    string Name,
    string EmojiCode,
    float Size,
    Spot Spot,
    IReadOnlySet<string> Themes,
    IReadOnlySet<string> Tags,
    IReadOnlyList<Question> Questions)
{
    public bool Fits(string theme) => Themes.Contains(theme);

    /// <summary>Boats belong on the water.</summary>
    public bool Afloat => Tags.Contains("boat");
}
