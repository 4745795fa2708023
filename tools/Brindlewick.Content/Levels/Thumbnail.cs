/*
 * Scales a whole frame to 320 × 180 without cropping, so only a 16:9 frame keeps its proportions;
 * the caller disposes of the result.
 */
using Brindlewick.Generation.Util;
using SkiaSharp;

namespace Brindlewick.Content.Levels;

/// <summary>A level's still for the level-select grid.</summary>
internal static class Thumbnail
{
    public const int Width = 320;
    public const int Height = 180;

    public static SKImage From(SKImage frame)
    {
        using var surface = ImageFiles.NewSurface(Width, Height);
        surface.Canvas.DrawImage(frame, new SKRect(0, 0, Width, Height), ImageFiles.Smooth);
        return surface.Snapshot();
    }
}
