namespace Brindlewick.Generation.Objects;

/// <summary>Where an object of a kind belongs in a scene.</summary>
internal enum Spot
{
    /// <summary>Sits on a shelf, table, floor or the ground.</summary>
    Stand,

    /// <summary>Hangs on a wall, a beam or a post.</summary>
    Hang,

    /// <summary>Flies or floats in the air.</summary>
    Fly,
}
