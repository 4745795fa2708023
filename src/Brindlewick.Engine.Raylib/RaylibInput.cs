using System.Numerics;
using Brindlewick.Engine.Input;
using Brindlewick.Engine.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brindlewick.Engine.Raylib;

/// <summary>
/// Desktop input: the left mouse button is one touch, the wheel is a two-finger pinch about the pointer (and also
/// scrolls scroll views), keys map to the engine's key codes. Screen y is flipped to the engine's bottom-left origin.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private const int MouseFinger = 0;
    private const int PinchFirstFinger = 1;
    private const int PinchSecondFinger = 2;

    private readonly WheelPinch pinch = new();
    private bool wasFocused = true;

    public void ReadFrame(InputFrame frame)
    {
        var height = GetScreenHeight();
        var mouse = GetMousePosition();
        var pointer = new Vector2(mouse.X, height - mouse.Y);
        frame.MousePosition = pointer;
        frame.MouseButtons[0] = IsMouseButtonDown(MouseButton.Left);
        frame.MouseButtons[1] = IsMouseButtonDown(MouseButton.Right);
        frame.MouseButtons[2] = IsMouseButtonDown(MouseButton.Middle);
        var wheel = GetMouseWheelMoveV();
        frame.ScrollDelta = wheel;

        var focused = IsWindowFocused();
        if (!focused && wasFocused) frame.TouchesCanceled = true;
        wasFocused = focused;

        pinch.Update(frame.MouseButtons[0] ? 0f : wheel.Y, pointer);
        if (pinch.IsActive)
        {
            var (first, second) = pinch.Fingers;
            frame.Touches.Add(new TouchContact(PinchFirstFinger, first));
            frame.Touches.Add(new TouchContact(PinchSecondFinger, second));
        }
        else if (frame.MouseButtons[0] && focused)
        {
            frame.Touches.Add(new TouchContact(MouseFinger, pointer));
        }

        foreach (var (key, raylibKey) in KeyMap.Pairs)
            if (IsKeyDown(raylibKey)) frame.SetKey(key, true);
    }
}
