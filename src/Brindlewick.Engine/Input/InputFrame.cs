using System.Numerics;

namespace Brindlewick.Engine.Input;

/// <summary>
/// What the platform saw in one frame: raw state only (what is down and where). The engine turns it into edges
/// (pressed this frame, released this frame) and touch phases. The engine clears the frame before each read, so the
/// backend only writes what is down. Screen pixels, origin bottom-left, y up.
/// </summary>
public sealed class InputFrame
{
    public const int MouseButtonCount = 3;

    private static readonly int KeyCount = (int)Enum.GetValues<KeyCode>().Max() + 1;

    /// <summary>Fingers down this frame, each with an id that stays the same while the finger is down.</summary>
    public List<TouchContact> Touches { get; } = [];

    /// <summary>Every touch that was down ends as Canceled this frame (the window lost focus).</summary>
    public bool TouchesCanceled { get; set; }

    public Vector2 MousePosition { get; set; }

    /// <summary>Held state of the left, right and middle buttons.</summary>
    public bool[] MouseButtons { get; } = new bool[MouseButtonCount];

    /// <summary>Wheel movement this frame; y positive when the wheel turns away from the player.</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>Held state of every key, indexed by <see cref="KeyCode"/>.</summary>
    public bool[] Keys { get; } = new bool[KeyCount];

    /// <summary>The first pad; not connected unless the backend says so.</summary>
    public GamepadFrame Gamepad { get; } = new();

    public void SetKey(KeyCode key, bool down) => Keys[(int)key] = down;

    public void Clear()
    {
        Touches.Clear();
        TouchesCanceled = false;
        ScrollDelta = Vector2.Zero;
        Array.Clear(MouseButtons);
        Array.Clear(Keys);
        Gamepad.Clear();
    }

    public void CopyTo(InputFrame target)
    {
        target.Touches.Clear();
        target.Touches.AddRange(Touches);
        target.TouchesCanceled = TouchesCanceled;
        target.MousePosition = MousePosition;
        target.ScrollDelta = ScrollDelta;
        MouseButtons.CopyTo(target.MouseButtons, 0);
        Keys.CopyTo(target.Keys, 0);
        Gamepad.CopyTo(target.Gamepad);
    }
}
