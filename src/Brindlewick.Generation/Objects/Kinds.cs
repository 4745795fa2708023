using Brindlewick.Generation.Questions;

namespace Brindlewick.Generation.Objects;

/// <summary>The short forms the catalogues are written in: a kind, a clutter bit, a riddle.</summary>
internal static class Kinds
{
    /// <summary>A kind; <paramref name="themes"/> are separated by spaces, <paramref name="tags"/> by commas.</summary>
    public static ObjectKind K(string name, string code, float centimetres, Spot spot, string themes, string tags,
        params Riddle[] riddles)
    {
        var tagSet = Split(tags, ',');
        foreach (var riddle in riddles) tagSet.Add(riddle.Tag);
        return new ObjectKind(name, code, centimetres, spot, Split(themes, ' '), tagSet, riddles);
    }

    /// <summary>Small bits that may be strewn about many times: no riddles, no tags.</summary>
    public static ObjectKind Bit(string name, string code, float centimetres, string themes) =>
        K(name, code, centimetres, Spot.Stand, themes, "") with { Clutter = true };

    public static Riddle Q(string tag, string shortText, string lead, string answer) => new(tag, shortText, lead, answer);

    private static HashSet<string> Split(string text, char separator) =>
        [.. text.Split(separator, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)];
}
