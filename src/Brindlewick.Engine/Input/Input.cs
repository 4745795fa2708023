using System.Numerics;

namespace Brindlewick.Engine.Input;

/// <summary>The running host's touches, pointer and keys for the current frame.</summary>
public static class Input
{
    private static InputState State => InputState.Of(EngineHost.RequireCurrent());

    public static int touchCount => State.Touches.Count;

    /// <summary>Fingers that are down, that began this frame, or that ended or were cancelled this frame.</summary>
    public static IReadOnlyList<Touch> touches => State.Touches;

    public static Touch GetTouch(int index) => State.Touches[index];

    public static Vector3 mousePosition
    {
        get
        {
            var position = State.MousePosition;
            return new Vector3(position.X, position.Y, 0f);
        }
    }

    public static Vector2 mouseScrollDelta => State.ScrollDelta;

    /// <summary>0 left, 1 right, 2 middle.</summary>
    public static bool GetMouseButton(int button) => State.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);

    public static bool GetKey(KeyCode key) => State.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);

    public static bool anyKeyDown => State.AnyKeyDown;

    public static bool isGamepadConnected => State.IsGamepadConnected;

    public static bool GetGamepadButton(GamepadButton button) => State.GetGamepadButton(button);

    public static bool GetGamepadButtonDown(GamepadButton button) => State.GetGamepadButtonDown(button);

    /// <summary>The stick's deflection, zero within its dead zone; y positive upwards.</summary>
    public static Vector2 GetGamepadStick(GamepadStick stick) => State.GetGamepadStick(stick);

    /// <summary>A trigger's pull 0 to 1.</summary>
    public static float GetGamepadTrigger(GamepadAxis trigger) => State.GetGamepadTrigger(trigger);

    /// <summary>Whether the pad's pointer is on screen; while it is, <see cref="mousePosition"/> is where it points.</summary>
    public static bool gamepadPointerShown => State.GamepadPointer.IsShown;

    public static void RumbleGamepad(float strength, float seconds) => State.RumbleGamepad(strength, seconds);
}
