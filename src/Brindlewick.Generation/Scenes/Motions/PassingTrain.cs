/*
 * Lays out an engine and its carriages from the left end of the train, which slides across the
 * region with the loop phase. Sizes are nearly all fractions of a height taken from the region, so
 * the train scales with its strip. Clipping hides the train at both ends of its run, where the
 * phase wraps.
 */
using Brindlewick.Generation.Scenes.Paint;
using SkiaSharp;

namespace Brindlewick.Generation.Scenes.Motions;

/// <summary>
/// A train of carriages crossing a strip once per loop, entering and leaving unseen at the ends. Behind, it runs
/// past the far platform; in front, it is a toy train on a track along the bottom of the picture.
/// </summary>
internal sealed class PassingTrain(SKRect region, SKColor body, int carriages, bool leftToRight, MotionLayer layer) : IMotion
{
    public MotionLayer Layer => layer;

    public SKRect Region { get; } = region;

    public void Draw(SKCanvas canvas, float phase)
    {
        var height = Region.Height * 0.7f;
        var carriage = height * 2.6f;
        // The engine is extra to the carriages: with 3 of them and a height of 70, four vehicles
        // of 182 and three gaps of 10 make 758.
        var length = carriage * (carriages + 1) + 10 * carriages;
        var travel = Region.Width + length;
        var t = leftToRight ? phase : 1 - phase;
        // At t = 0 the train's right end touches the region's left edge, and at t = 1 its left end
        // touches the right edge.
        var tail = Region.Left - length + t * travel;
        var rail = Region.Bottom - height * 0.08f;
        canvas.Save();
        canvas.ClipRect(Region);
        for (var i = 0; i <= carriages; i++)
        {
            var left = tail + i * (carriage + 10);
            // Index 0 is the leftmost vehicle, so the leading one is last when running right and
            // first when running left.
            var engine = leftToRight ? i == carriages : i == 0;
            var box = new SKRect(left, rail - height, left + carriage, rail - height * 0.18f);
            var colour = engine ? Fill.Shade(body, 0.7f) : body;
            Fill.RoundRect(canvas, box, height * 0.14f, colour);
            Fill.RoundRect(canvas, new SKRect(box.Left + 4, box.Top, box.Right - 4, box.Top + height * 0.1f), height * 0.05f, Fill.Shade(colour, 1.3f));
            Fill.Solid(canvas, new SKRect(box.Left, box.Bottom - height * 0.12f, box.Right, box.Bottom), Fill.Shade(colour, 0.6f));
            if (engine)
            {
                // Either way the chimney stands between 0.3 and 0.5 of the height back from the
                // nose.
                var front = leftToRight ? box.Right - height * 0.5f : box.Left + height * 0.3f;
                Fill.Solid(canvas, new SKRect(front, box.Top - height * 0.3f, front + height * 0.2f, box.Top), new SKColor(40, 40, 44));
            }
            else
            {
                for (var w = 0; w < 4; w++)
                {
                    var x = box.Left + height * 0.25f + w * (carriage - height * 0.5f) / 4;
                    Fill.RoundRect(canvas, new SKRect(x, box.Top + height * 0.14f, x + carriage / 4 - height * 0.2f,
                        box.Top + height * 0.42f), 4, new SKColor(255, 236, 170));
                }
            }
            foreach (var wx in new[] { box.Left + height * 0.45f, box.Right - height * 0.45f })
                Fill.Oval(canvas, new SKRect(wx - height * 0.17f, rail - height * 0.34f, wx + height * 0.17f, rail), new SKColor(34, 30, 30));
        }
        canvas.Restore();
    }
}
