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
}
