using System.Numerics;

namespace Brindlewick.DevTools;

/// <summary>
/// How a player's thumb brings the pad's pointer onto a point: full tilt when far, easing off near it, a light
/// touch at the end, let go once there. Pixels at 1920 × 1080, scaled with the screen.
/// </summary>
public static class PadSteering
{
    public const float ArrivedPixels = 6f;

    private const float EaseOffPixels = 240f;

    /// <summary>Just past the stick's dead zone: slow enough not to overshoot the arrival circle in a frame.</summary>
    private const float LightTilt = 0.3f;

    /// <summary>The stick's tilt for this frame; zero once the pointer is on the point.</summary>
    public static Vector2 StickToward(Vector2 from, Vector2 target, float screenScale)
    {
        var offset = target - from;
        var distance = offset.Length();
        if (distance <= ArrivedPixels * screenScale) return Vector2.Zero;
        var tilt = Math.Clamp(distance / (EaseOffPixels * screenScale), LightTilt, 1f);
        return offset / distance * tilt;
    }
}
