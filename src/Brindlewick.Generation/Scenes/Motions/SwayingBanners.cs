/*
 * Draws cloth banners whose tops stay on the rod while their tails swing sideways. Region is
 * worked out once from the banner rectangles, and Draw rebuilds each cloth from phase alone,
 * keeping nothing between frames. The swing makes two whole cycles while phase goes from 0 to 1,
 * so both ends of that span give the same picture.
 */
using Brindlewick.Generation.Scenes.Paint;
using SkiaSharp;

namespace Brindlewick.Generation.Scenes.Motions;

/// <summary>Long cloth banners hanging from rods, their tails rippling in the draught.</summary>
internal sealed class SwayingBanners(IReadOnlyList<SKRect> banners, IReadOnlyList<SKColor> colors) : IMotion
{
    public MotionLayer Layer => MotionLayer.Front;

    /// <summary>
    /// Needs at least one banner, since banners[0] seeds the union. The side margin of 16 covers
    /// the 10-unit swing and the rod, which reaches 12 plus 3 for its round cap.
    /// </summary>
    public SKRect Region { get; } = banners.Skip(1).Aggregate(SKRect.Inflate(banners[0], 16, 6), (all, b) =>
        SKRect.Union(all, SKRect.Inflate(b, 16, 6)));

    public void Draw(SKCanvas canvas, float phase)
    {
        for (var i = 0; i < banners.Count; i++)
        {
            var b = banners[i];
            var color = colors[i % colors.Count];
            var swing = 10 * MathF.Sin((phase * 2 + i * 0.3f) * MathF.Tau);
            using var cloth = new SKPathBuilder();
            cloth.MoveTo(b.Left, b.Top);
            cloth.LineTo(b.Right, b.Top);
            // The control point moves by only 0.4 of the swing, so the side curves instead of
            // shearing straight.
            cloth.QuadTo(b.Right + swing * 0.4f, b.MidY, b.Right + swing, b.Bottom - b.Width * 0.3f);
            cloth.LineTo(b.MidX + swing, b.Bottom);
            cloth.LineTo(b.Left + swing, b.Bottom - b.Width * 0.3f);
            cloth.QuadTo(b.Left + swing * 0.4f, b.MidY, b.Left, b.Top);
            cloth.Close();
            Fill.PathVertical(canvas, cloth, color, Fill.Shade(color, 0.7f));
            Fill.Oval(canvas, new SKRect(b.MidX - b.Width * 0.22f + swing * 0.3f, b.Top + b.Height * 0.3f,
                b.MidX + b.Width * 0.22f + swing * 0.3f, b.Top + b.Height * 0.3f + b.Width * 0.44f), new SKColor(230, 200, 110));
            Fill.Line(canvas, new SKPoint(b.Left - 12, b.Top), new SKPoint(b.Right + 12, b.Top), new SKColor(120, 90, 50), 6);
        }
    }
}
