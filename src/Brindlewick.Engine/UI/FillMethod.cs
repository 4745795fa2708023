namespace Brindlewick.Engine.UI;

public enum FillMethod
{
    /// <summary>Fills from the left or right edge (<see cref="HorizontalFillOrigin"/>).</summary>
    Horizontal,

    /// <summary>Fills from the bottom or top edge (<see cref="VerticalFillOrigin"/>).</summary>
    Vertical,

    /// <summary>Sweeps round the centre from the middle of one edge (<see cref="RadialFillOrigin"/>).</summary>
    Radial360,
}
