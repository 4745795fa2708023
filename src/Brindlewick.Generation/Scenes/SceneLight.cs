using SkiaSharp;

namespace Brindlewick.Generation.Scenes;

/// <summary>
/// The one light of a scene, which every object takes on: a colour the pictures are multiplied by, the side it
/// comes from (−1 from the left, 1 from the right: the far side darkens and shadows fall away from it), how dark
/// that far side gets, and the haze that far-off objects fade into.
/// </summary>
internal sealed record SceneLight(SKColor Tint, float FromX, byte Shade = 80, SKColor Haze = default, float HazeStrength = 0.35f)
{
    public static readonly SceneLight Daylight = new(new SKColor(255, 250, 240), -0.6f, 70, new SKColor(200, 220, 240));
}
