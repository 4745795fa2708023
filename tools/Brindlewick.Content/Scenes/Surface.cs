using Brindlewick.Content.Objects;
using SkiaSharp;

namespace Brindlewick.Content.Scenes;

/// <summary>
/// A place objects can go. A standing object rests its base on <see cref="Area"/>'s bottom and may be as tall as the
/// area; a hanging one hangs from its top; a flying one floats anywhere inside. <see cref="Scale"/> shrinks objects
/// further back. <see cref="Place"/> completes answers: "The clock {on the shelf} tells the time." A surface with
/// <see cref="OnlyTagged"/> takes only kinds carrying one of those tags (boats on the water).
/// </summary>
internal sealed record Surface(string Place, SKRect Area, Spot Spot, float Scale = 1f, string? OnlyTagged = null)
{
    public bool Takes(ObjectKind kind) =>
        kind.Spot == Spot && (OnlyTagged is null || kind.Tags.Contains(OnlyTagged));
}
