using System.Numerics;
using Brindlewick.Engine.Input;
using Brindlewick.Engine.Platform;
using Raylib_cs;
using RaylibAxis = Raylib_cs.GamepadAxis;
using GamepadAxis = Brindlewick.Engine.Input.GamepadAxis;
using static Raylib_cs.Raylib;

namespace Brindlewick.Engine.Raylib;

/// <summary>
/// Desktop input: the left mouse button is one touch, the wheel is a two-finger pinch about the pointer (and also
/// scrolls scroll views), keys map to the engine's key codes. Where raylib reports touch points (a touch screen on a
/// platform that has them), those are the touches instead, and the mouse it emulates from the first finger is not
/// added again. Screen y is flipped to the engine's bottom-left origin. The first pad is read as it is; the engine
/// turns it into the pointer.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private const int MouseFinger = 0;
    private const int PinchFirstFinger = 1;
    private const int PinchSecondFinger = 2;

    /// <summary>Real touch ids are moved past the mouse's and the pinch's fingers so they never meet.</summary>
    private const int FirstRealFinger = 16;

    private const int Pad = 0;

    private readonly WheelPinch pinch = new();
    private bool wasFocused = true;

    public void ReadFrame(InputFrame frame)
    {
        var height = GetRenderHeight();
        var mouse = GetMousePosition();
        var pointer = new Vector2(mouse.X, height - mouse.Y);
        frame.MousePosition = pointer;
        frame.MouseButtons[0] = IsMouseButtonDown(MouseButton.Left);
        frame.MouseButtons[1] = IsMouseButtonDown(MouseButton.Right);
        frame.MouseButtons[2] = IsMouseButtonDown(MouseButton.Middle);
        var wheel = GetMouseWheelMoveV();
        frame.ScrollDelta = wheel;

        foreach (var (key, raylibKey) in KeyMap.Pairs)
            if (IsKeyDown(raylibKey)) frame.SetKey(key, true);

        ReadGamepad(frame.Gamepad);

        var focused = IsWindowFocused();
        if (!focused && wasFocused) frame.TouchesCanceled = true;
        wasFocused = focused;

        if (GetTouchPointCount() > 0) AddTouchPoints(frame, height);
        else AddMouseFingers(frame, pointer, wheel.Y, focused);
    }

    /// <summary>
    /// Raylib's desktop library (GLFW) has no rumble and says so in its log at each call; a build on another
    /// platform layer (SDL) shakes the pad. Without a pad nothing is called.
    /// </summary>
    public void Rumble(float strength, float seconds)
    {
        if (IsGamepadAvailable(Pad)) SetGamepadVibration(Pad, strength, strength, seconds);
    }

    /// <summary>Raylib's sticks point y down and its triggers rest at −1.</summary>
    private static void ReadGamepad(GamepadFrame pad)
    {
        if (!IsGamepadAvailable(Pad)) return;
        pad.Connected = true;
        foreach (var (button, raylibButton) in GamepadMap.Buttons)
            pad.SetButton(button, IsGamepadButtonDown(Pad, raylibButton));
        pad.SetAxis(GamepadAxis.LeftX, GetGamepadAxisMovement(Pad, RaylibAxis.LeftX));
        pad.SetAxis(GamepadAxis.LeftY, -GetGamepadAxisMovement(Pad, RaylibAxis.LeftY));
        pad.SetAxis(GamepadAxis.RightX, GetGamepadAxisMovement(Pad, RaylibAxis.RightX));
        pad.SetAxis(GamepadAxis.RightY, -GetGamepadAxisMovement(Pad, RaylibAxis.RightY));
        pad.SetAxis(GamepadAxis.LeftTrigger, (GetGamepadAxisMovement(Pad, RaylibAxis.LeftTrigger) + 1f) / 2f);
        pad.SetAxis(GamepadAxis.RightTrigger, (GetGamepadAxisMovement(Pad, RaylibAxis.RightTrigger) + 1f) / 2f);
    }

    private static void AddTouchPoints(InputFrame frame, int height)
    {
        for (var i = 0; i < GetTouchPointCount(); i++)
        {
            var position = GetTouchPosition(i);
            frame.Touches.Add(new TouchContact(FirstRealFinger + GetTouchPointId(i), new Vector2(position.X, height - position.Y)));
        }
    }

    private void AddMouseFingers(InputFrame frame, Vector2 pointer, float wheelNotches, bool focused)
    {
        var buttonDown = frame.MouseButtons[0];
        pinch.Update(buttonDown ? 0f : wheelNotches, pointer);
        if (pinch.IsActive)
        {
            var (first, second) = pinch.Fingers;
            frame.Touches.Add(new TouchContact(PinchFirstFinger, first));
            frame.Touches.Add(new TouchContact(PinchSecondFinger, second));
        }
        else if (buttonDown && focused)
        {
            frame.Touches.Add(new TouchContact(MouseFinger, pointer));
        }
    }
}
