namespace Brindlewick.Engine.UI;

/// <summary>The edge from whose middle a radial fill starts.</summary>
public enum RadialFillOrigin
{
    Bottom,
    Right,
    Top,
    Left,
}
