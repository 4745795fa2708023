using SkiaSharp;

namespace Brindlewick.Generation.Scenes;

/// <summary>
/// The scene picture's own units: 1920 × 1080 from its top-left corner, y down. Items stay out of the level screen's
/// permanent bands (top 110, bottom 170) and away from the side edges.
/// </summary>
internal static class SceneSpace
{
    public const float Width = 1920;
    public const float Height = 1080;
    public const float TopBand = 110;
    public const float BottomBand = 170;
    public const float EdgeMargin = 20;

    public static readonly SKRect Bounds = new(0, 0, Width, Height);

    /// <summary>Where an item's clickable area may lie.</summary>
    public static readonly SKRect ItemArea = new(EdgeMargin, TopBand, Width - EdgeMargin, Height - BottomBand);
}
