namespace Brindlewick.Content.Scenes;

internal enum PlacementRole
{
    /// <summary>Furnishing: not asked for.</summary>
    Decor,

    /// <summary>The answer of a question step.</summary>
    Answer,

    /// <summary>One of the image step's hidden objects.</summary>
    Hidden,
}
