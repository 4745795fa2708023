namespace Brindlewick.Engine.Rendering;

/// <summary>
/// A component that adds draw commands at its place in a canvas tree (widgets, particle systems). The draw list
/// builder calls it once per frame while its object is active and, for behaviours, enabled.
/// </summary>
public interface IDrawContributor
{
    void PopulateDrawList(in DrawContext context);
}
