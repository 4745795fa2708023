using SkiaSharp;

namespace Brindlewick.Generation.Scenes.Themes;

internal static class Clearance
{
    /// <summary>
    /// Where objects on the nearest floor stand: low enough to be in front, high enough that a standing object's
    /// clickable area stays above the screen's bottom band.
    /// </summary>
    public const float FrontLine = 900;

    /// <summary>
    /// The front motions' regions and any other areas to keep free: a front motion must never pass over an object,
    /// decoration included.
    /// </summary>
    public static IReadOnlyList<SKRect> Of(IEnumerable<IMotion> motions, params SKRect[] more) =>
        [.. motions.Where(m => m.Layer == MotionLayer.Front).Select(m => m.Region), .. more];

    /// <summary>
    /// The parts of a strip of floor or ground left between things that stand on it (containers at the front, a
    /// pond), so that nothing is placed where it would wrongly sink behind them.
    /// </summary>
    public static IEnumerable<SKRect> Between(SKRect strip, params SKRect[] blocks)
    {
        var left = strip.Left;
        foreach (var block in blocks.OrderBy(b => b.Left))
        {
            if (block.Left - 10 - left >= 120) yield return strip with { Left = left, Right = block.Left - 10 };
            left = Math.Max(left, block.Right + 10);
        }
        if (strip.Right - left >= 120) yield return strip with { Left = left };
    }
}
