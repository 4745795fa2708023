using Brindlewick.Generation.Objects;
using SkiaSharp;

namespace Brindlewick.Generation.Scenes;

/// <summary>
/// A place objects can go. A standing object rests its base on <see cref="Area"/>'s bottom, or up to
/// <see cref="Depth"/> units above it on a floor or a table that recedes, and may be as tall as the area; a hanging
/// one hangs from its top; a flying one floats anywhere inside. <see cref="Scale"/> shrinks objects further back.
/// <see cref="Place"/> completes answers: "The clock {on the shelf} tells the time." Boats go on water surfaces and
/// nothing else does.
/// </summary>
internal sealed record Surface(string Place, SKRect Area, Spot Spot, float Scale = 1f, bool Water = false)
{
    public float Depth { get; init; } = 6;

    public bool Takes(ObjectKind kind) => kind.Spot == Spot && kind.Afloat == Water;
}
