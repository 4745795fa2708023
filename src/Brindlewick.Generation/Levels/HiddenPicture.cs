using Brindlewick.Generation.Art;
using Brindlewick.Generation.Scenes;
using Brindlewick.Generation.Util;
using SkiaSharp;

namespace Brindlewick.Generation.Levels;

/// <summary>The picture of a hidden object for the state bar: the whole object alone, upright, unlit, on transparency.</summary>
internal static class HiddenPicture
{
    public const int Size = 160;
    private const float Margin = 8;

    public static SKImage Render(Placement hidden, ArtLibrary art)
    {
        using var surface = ImageFiles.NewSurface(Size, Size);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        ObjectPainter.DrawAlone(canvas, art.Of(hidden.Kind), new SKRect(Margin, Margin, Size - Margin, Size - Margin),
            hidden.HueShift);
        return surface.Snapshot();
    }
}
