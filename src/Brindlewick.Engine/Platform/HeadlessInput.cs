using System.Numerics;
using Brindlewick.Engine.Input;

namespace Brindlewick.Engine.Platform;

/// <summary>
/// Scripted input for tests. Direct calls (<see cref="Press"/>, <see cref="MoveTo"/>, <see cref="Release"/>,
/// <see cref="SetMouse"/>, <see cref="HoldKey"/>) change what is down from the next frame on. Gestures
/// (<see cref="Tap"/>, <see cref="Drag"/>, <see cref="Click"/>, <see cref="Scroll"/>, <see cref="PressKey"/>) are
/// queued one step per frame, each gesture after the ones already queued. The mouse pointer follows the first
/// finger down and rests where it lifted, as the pointer position does on a touch screen. The pad is held state
/// too (<see cref="Gamepad"/>), with <see cref="PressGamepadButton"/> as its one-frame gesture; rumbles are recorded.
/// </summary>
public sealed class HeadlessInput : IInputSource
{
    private readonly List<TouchContact> contacts = [];
    private readonly Queue<Action> steps = new();
    private readonly InputFrame held = new();
    private bool cancelNext;
    private Vector2 pendingScroll;

    /// <summary>No queued gesture steps are left.</summary>
    public bool IsIdle => steps.Count == 0;

    public int QueuedFrames => steps.Count;

    /// <summary>The pad as it is from the next frame on: connect it, hold its buttons, tilt its sticks.</summary>
    public GamepadFrame Gamepad => held.Gamepad;

    /// <summary>Every rumble asked for, in order.</summary>
    public List<(float Strength, float Seconds)> Rumbles { get; } = [];

    public void Press(Vector2 position, int fingerId = 0)
    {
        RemoveContact(fingerId);
        contacts.Add(new TouchContact(fingerId, position));
    }

    public void MoveTo(Vector2 position, int fingerId = 0)
    {
        var index = contacts.FindIndex(c => c.FingerId == fingerId);
        if (index < 0) throw new InvalidOperationException($"finger {fingerId} is not down");
        contacts[index] = new TouchContact(fingerId, position);
    }

    public void Release(int fingerId = 0) => RemoveContact(fingerId);

    /// <summary>Every finger down ends as cancelled in the next frame.</summary>
    public void CancelTouches()
    {
        contacts.Clear();
        cancelNext = true;
    }

    public void SetMouse(Vector2 position) => held.MousePosition = position;

    public void SetMouseButton(int button, bool down) => held.MouseButtons[button] = down;

    public void HoldKey(KeyCode key) => held.SetKey(key, true);

    public void ReleaseKey(KeyCode key) => held.SetKey(key, false);

    /// <summary>A finger down at the point for one frame, lifted the next.</summary>
    public void Tap(Vector2 position, int fingerId = 0)
    {
        steps.Enqueue(() => Press(position, fingerId));
        steps.Enqueue(() => Release(fingerId));
    }

    /// <summary>Down at <paramref name="from"/>, then <paramref name="frames"/> even moves to <paramref name="to"/>, then lifted.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames, int fingerId = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frames);
        steps.Enqueue(() => Press(from, fingerId));
        for (var i = 1; i <= frames; i++)
        {
            var point = Vector2.Lerp(from, to, i / (float)frames);
            steps.Enqueue(() => MoveTo(point, fingerId));
        }
        steps.Enqueue(() => Release(fingerId));
    }

    /// <summary>The mouse moves to the point and its button goes down for one frame.</summary>
    public void Click(Vector2 position, int button = 0)
    {
        steps.Enqueue(() =>
        {
            SetMouse(position);
            SetMouseButton(button, true);
        });
        steps.Enqueue(() => SetMouseButton(button, false));
    }

    /// <summary>The mouse moves to the point and the wheel turns by <paramref name="delta"/> in one frame.</summary>
    public void Scroll(Vector2 position, Vector2 delta) => steps.Enqueue(() =>
    {
        SetMouse(position);
        pendingScroll += delta;
    });

    /// <summary>The key is down for one frame.</summary>
    public void PressKey(KeyCode key)
    {
        steps.Enqueue(() => HoldKey(key));
        steps.Enqueue(() => ReleaseKey(key));
    }

    /// <summary>The pad button is down for one frame.</summary>
    public void PressGamepadButton(GamepadButton button)
    {
        steps.Enqueue(() => Gamepad.SetButton(button, true));
        steps.Enqueue(() => Gamepad.SetButton(button, false));
    }

    /// <summary>Queues frames in which nothing changes, to separate gestures.</summary>
    public void Wait(int frames)
    {
        for (var i = 0; i < frames; i++) steps.Enqueue(() => { });
    }

    void IInputSource.ReadFrame(InputFrame frame)
    {
        if (steps.TryDequeue(out var step)) step();
        if (contacts.Count > 0) held.MousePosition = contacts[0].Position;
        held.CopyTo(frame);
        frame.Touches.AddRange(contacts);
        frame.TouchesCanceled = cancelNext;
        frame.ScrollDelta = pendingScroll;
        cancelNext = false;
        pendingScroll = Vector2.Zero;
    }

    void IInputSource.Rumble(float strength, float seconds) => Rumbles.Add((strength, seconds));

    private void RemoveContact(int fingerId) => contacts.RemoveAll(c => c.FingerId == fingerId);
}
