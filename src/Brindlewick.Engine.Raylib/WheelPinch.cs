using System.Numerics;

namespace Brindlewick.Engine.Raylib;

/// <summary>
/// Turns mouse-wheel notches into a two-finger pinch centred on the pointer, so the game's pinch zoom runs unchanged:
/// the fingers appear a little apart, spread (wheel away from the player) or close by a fixed distance per notch over a
/// few frames, and lift once the wheel has been still for a moment.
/// </summary>
internal sealed class WheelPinch
{
    private const float StartDistance = 240f;
    private const float PixelsPerNotch = 60f;
    private const float PixelsPerFrame = 20f;
    private const int FramesHeldAfterLastMove = 6;

    private float distance;
    private float targetDistance;
    private int idleFrames;
    private Vector2 centre;

    public bool IsActive { get; private set; }

    public void Update(float wheelNotches, Vector2 pointer)
    {
        if (wheelNotches != 0f)
        {
            if (!IsActive)
            {
                IsActive = true;
                centre = pointer;
                distance = targetDistance = StartDistance;
            }
            targetDistance = Math.Max(20f, targetDistance + wheelNotches * PixelsPerNotch);
            idleFrames = 0;
            return;
        }
        if (!IsActive) return;
        if (distance != targetDistance)
        {
            var step = Math.Clamp(targetDistance - distance, -PixelsPerFrame, PixelsPerFrame);
            distance += step;
            return;
        }
        if (++idleFrames > FramesHeldAfterLastMove) IsActive = false;
    }

    public (Vector2 First, Vector2 Second) Fingers =>
        (centre - new Vector2(distance / 2f, 0f), centre + new Vector2(distance / 2f, 0f));
}
