namespace Brindlewick.Generation.Scenes;

internal enum PlacementRole
{
    /// <summary>Furnishing: not asked for.</summary>
    Decor,

    /// <summary>Small bits strewn about, far below the size of anything asked for.</summary>
    Clutter,

    /// <summary>Of the same kind as a question's answer, but not it: it differs in what the question names.</summary>
    Decoy,

    /// <summary>The answer of a question step.</summary>
    Answer,

    /// <summary>One of the image step's hidden objects.</summary>
    Hidden,
}
