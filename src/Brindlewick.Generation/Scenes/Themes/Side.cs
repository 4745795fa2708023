using SkiaSharp;

namespace Brindlewick.Generation.Scenes.Themes;

/// <summary>
/// Which way round a scene is laid out: a layout written for one side is mirrored for the other, so the window or
/// the fireplace may be on either.
/// </summary>
internal readonly record struct Side(bool Left)
{
    public float X(float x) => Left ? x : SceneSpace.Width - x;

    public SKPoint Point(float x, float y) => new(X(x), y);

    public SKRect Rect(float left, float top, float right, float bottom) =>
        Left ? new SKRect(left, top, right, bottom) : new SKRect(SceneSpace.Width - right, top, SceneSpace.Width - left, bottom);

    /// <summary>
    /// The direction of the written layout's left: −1 as written, 1 when mirrored. A light written as coming from the
    /// left comes from <c>Sign</c>.
    /// </summary>
    public float Sign => Left ? -1 : 1;
}
