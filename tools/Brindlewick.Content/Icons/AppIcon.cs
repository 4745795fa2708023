using Brindlewick.Content.Ui;
using Brindlewick.Generation.Art;
using Brindlewick.Generation.Util;
using SkiaSharp;

namespace Brindlewick.Content.Icons;

/// <summary>
/// The game's icon, drawn afresh at each size so small ones stay sharp: a night-blue tile as in the title art, the
/// title's gold "B" and the title art's magnifying glass.
/// </summary>
internal sealed class AppIcon(ArtLibrary art, UiText text)
{
    private const string MagnifyingGlass = "1f50d";
    private static readonly SKColor NightTop = new(70, 64, 140);
    private static readonly SKColor NightBottom = new(28, 22, 64);

    public SKImage Draw(int size)
    {
        using var surface = ImageFiles.NewSurface(size, size);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        var tile = SKRect.Create(size * 0.04f, size * 0.04f, size * 0.92f, size * 0.92f);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, tile.Top), new SKPoint(0, tile.Bottom),
            [NightTop, NightBottom], SKShaderTileMode.Clamp);
        using var fill = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawRoundRect(tile, size * 0.2f, size * 0.2f, fill);
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.035f, Color = UiShapes.Gold };
        canvas.DrawRoundRect(tile, size * 0.2f, size * 0.2f, rim);
        text.Centered(canvas, "B", size * 0.4f, size * 0.7f, size * 0.66f, UiShapes.Gold, UiShapes.Brown);
        art[MagnifyingGlass].Draw(canvas, SKRect.Create(size * 0.42f, size * 0.42f, size * 0.52f, size * 0.52f));
        return surface.Snapshot();
    }
}
