using SkiaSharp;

namespace Brindlewick.Generation.Scenes;

/// <summary>
/// Something that moves in a scene's video. It draws itself at a loop phase in [0, 1); every motion completes
/// whole cycles over the loop, so the last frame runs smoothly into the first.
/// </summary>
internal interface IMotion
{
    MotionLayer Layer { get; }

    /// <summary>Everything the motion may touch, in scene units.</summary>
    SKRect Region { get; }

    void Draw(SKCanvas canvas, float phase);
}
