/*
 * Draws one placed object by running its icon's picture through the placement's transform, after
 * an optional ground shadow.
 */
using Brindlewick.Content.Emoji;
using Brindlewick.Content.Objects;
using Brindlewick.Content.Scenes.Paint;
using SkiaSharp;

namespace Brindlewick.Content.Scenes;

internal static class ObjectPainter
{
    public static void Draw(SKCanvas canvas, Placement placement, EmojiLibrary emoji, bool shadow)
    {
        var icon = emoji.Of(placement.Kind);
        if (shadow && placement.Surface.Spot == Spot.Stand)
        {
            var b = placement.Bounds;
            // A 200-unit-wide object gets depth 20, so its shadow runs from 12 above its base to
            // 10 below; narrow ones keep 6.
            var depth = Math.Max(6, b.Width * 0.1f);
            Fill.Shadow(canvas, new SKRect(b.Left + b.Width * 0.08f, b.Bottom - depth * 0.6f, b.Right - b.Width * 0.02f,
                b.Bottom + depth * 0.5f), 120);
        }
        var matrix = placement.Transform(icon);
        canvas.Save();
        canvas.Concat(in matrix);
        canvas.DrawPicture(icon.Picture);
        canvas.Restore();
    }
}
