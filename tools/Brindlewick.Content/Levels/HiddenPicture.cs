/*
 * Draws one object's picture centred on a transparent square, sized by the bounds of its ink. The
 * caller owns the returned image.
 */
using Brindlewick.Content.Emoji;
using Brindlewick.Content.Objects;
using Brindlewick.Content.Util;
using SkiaSharp;

namespace Brindlewick.Content.Levels;

/// <summary>The picture of a hidden object for the state bar: the object alone, upright, on transparency.</summary>
internal static class HiddenPicture
{
    public const int Size = 160;
    private const float Margin = 8;

    public static SKImage Render(ObjectKind kind, EmojiLibrary emoji)
    {
        var icon = emoji.Of(kind);
        var ink = icon.InkBounds;
        // The longer side fills 160 - 16 = 144 pixels: ink of 72 × 36 is doubled to 144 × 72.
        var scale = (Size - 2 * Margin) / Math.Max(ink.Width, ink.Height);
        using var surface = ImageFiles.NewSurface(Size, Size);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Translate(Size / 2f, Size / 2f);
        canvas.Scale(scale);
        // Canvas transforms reach the drawing last call first: the ink's centre moves to the
        // origin, is scaled there, then goes to the middle.
        canvas.Translate(-ink.MidX, -ink.MidY);
        canvas.DrawPicture(icon.Picture);
        return surface.Snapshot();
    }
}
