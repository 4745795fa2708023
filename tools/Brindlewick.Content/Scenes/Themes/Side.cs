using SkiaSharp;

namespace Brindlewick.Content.Scenes.Themes;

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

    /// <summary>−1 or 1: the light's side, flipped with the layout.</summary>
    public float Sign => Left ? -1 : 1;
}
