using Brindlewick.Generation.Questions;

namespace Brindlewick.Generation.Objects;

/// <summary>
/// One kind of object the scenes are furnished with: its picture, how big it is in the world (its longest side in
/// centimetres, which the scene's scale turns into units), where it belongs, the themes it fits, the tags of
/// everything a riddle could pick it out by, and the riddles that name it.
/// </summary>
internal sealed record ObjectKind(
    string Name,
    string Code,
    float Centimetres,
    Spot Spot,
    IReadOnlySet<string> Themes,
    IReadOnlySet<string> Tags,
    IReadOnlyList<Riddle> Riddles)
{
    /// <summary>What questions call it; kinds that share a noun are one family ("red book", "open book").</summary>
    public string Noun { get; init; } = Name;

    /// <summary>The colour of its picture, where that is what tells it from the rest of its family.</summary>
    public string? Colour { get; init; }

    /// <summary>The state it shows ("open", "closed"), where that is what tells it from the rest of its family.</summary>
    public string? State { get; init; }

    /// <summary>Its picture has one main colour, so a copy can be turned to another named colour.</summary>
    public bool Recolour { get; init; }

    /// <summary>Its noun is plural ("socks"): only riddles, which have words of their own, ask for it.</summary>
    public bool Plural { get; init; }

    /// <summary>Small bits strewn about many times over (coins, leaves, pebbles): never asked for.</summary>
    public bool Clutter { get; init; }

    public bool Fits(string theme) => Themes.Contains(theme);

    /// <summary>Boats belong on the water.</summary>
    public bool Afloat => Tags.Contains("boat");
}
