namespace Brindlewick.Engine.Rendering;

/// <summary>Where text (or the children of a layout group) sit inside their rectangle.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
