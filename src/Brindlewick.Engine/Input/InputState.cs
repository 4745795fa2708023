using System.Numerics;
using Brindlewick.Engine.Rendering;

namespace Brindlewick.Engine.Input;

/// <summary>
/// The host's input for the current frame, read from the platform once per frame at the start of the Input phase
/// (the host creates it before its first frame). Touch phases and button/key edges come from comparing this frame's
/// raw state with the last one's.
/// </summary>
public sealed class InputState : IFrameSystem
{
    /// <summary>The finger id of simulated taps, clear of the ids platforms use.</summary>
    public const int SimulatedFingerId = 1000;

    private readonly EngineHost host;
    private readonly InputFrame current = new();
    private readonly InputFrame previous = new();
    private readonly List<Touch> touches = [];
    private readonly List<Touch> lastTouches = [];
    private readonly Queue<Vector2> simulatedTaps = new();
    private Vector2? simulatedTapDown;
    private readonly GamepadPointer gamepadPointer = new();
    private int readFrame;

    private InputState(EngineHost host)
    {
        this.host = host;
        host.AddFrameSystem(FramePhase.Input, this);
    }

    public static InputState Of(EngineHost host) => host.GetService(h => new InputState(h));

    public IReadOnlyList<Touch> Touches
    {
        get { EnsureCurrent(); return touches; }
    }

    public Vector2 MousePosition
    {
        get { EnsureCurrent(); return current.MousePosition; }
    }

    public Vector2 ScrollDelta
    {
        get { EnsureCurrent(); return current.ScrollDelta; }
    }

    public bool GetMouseButton(int button) => ValidButton(button) && Frame.MouseButtons[button];

    public bool GetMouseButtonDown(int button) => ValidButton(button) && Frame.MouseButtons[button] && !previous.MouseButtons[button];

    public bool GetMouseButtonUp(int button) => ValidButton(button) && !Frame.MouseButtons[button] && previous.MouseButtons[button];

    public bool GetKey(KeyCode key) => Frame.Keys[(int)key];

    public bool GetKeyDown(KeyCode key) => Frame.Keys[(int)key] && !previous.Keys[(int)key];

    public bool GetKeyUp(KeyCode key) => !Frame.Keys[(int)key] && previous.Keys[(int)key];

    public bool IsGamepadConnected => Frame.Gamepad.Connected;

    public bool GetGamepadButton(GamepadButton button) => Frame.Gamepad.IsDown(button);

    public bool GetGamepadButtonDown(GamepadButton button) => Frame.Gamepad.IsDown(button) && !previous.Gamepad.IsDown(button);

    /// <summary>The stick's deflection, zero within its dead zone.</summary>
    public Vector2 GetGamepadStick(GamepadStick stick) => Frame.Gamepad.Stick(stick);

    /// <summary>A trigger's pull 0 to 1, zero within its dead zone.</summary>
    public float GetGamepadTrigger(GamepadAxis trigger) => Frame.Gamepad.Trigger(trigger);

    /// <summary>The pad's pointer, which also stands in for the mouse while it is shown.</summary>
    public GamepadPointer GamepadPointer
    {
        get { EnsureCurrent(); return gamepadPointer; }
    }

    /// <summary>
    /// Replaces the platform's pad from the next frame on while set: the pad of automated play. The caller keeps
    /// the frame and changes it between frames.
    /// </summary>
    public GamepadFrame? SimulatedGamepad { get; set; }

    /// <summary>Shakes the pad, both motors at <paramref name="strength"/> (0 to 1), where the platform can.</summary>
    public void RumbleGamepad(float strength, float seconds) => host.Platform.Input.Rumble(Math.Clamp(strength, 0f, 1f), seconds);

    /// <summary>Any key or mouse button went down this frame.</summary>
    public bool AnyKeyDown
    {
        get
        {
            var frame = Frame;
            for (var i = 1; i < frame.Keys.Length; i++)
                if (frame.Keys[i] && !previous.Keys[i]) return true;
            for (var i = 0; i < InputFrame.MouseButtonCount; i++)
                if (GetMouseButtonDown(i)) return true;
            return false;
        }
    }

    /// <summary>
    /// Queues a tap as if a finger touched the screen point for one frame and lifted the next, over whatever the
    /// platform reports; the pointer follows it. Taps run one after another. For automated play.
    /// </summary>
    public void SimulateTap(Vector2 screenPoint) => simulatedTaps.Enqueue(screenPoint);

    /// <summary>No simulated tap is waiting or under way.</summary>
    public bool IsSimulationIdle => simulatedTaps.Count == 0 && simulatedTapDown is null;

    void IFrameSystem.RunFrame(EngineHost frameHost) => EnsureCurrent();

    /// <summary>Reads the platform if this frame has not been read yet. Before the first frame there is nothing to read.</summary>
    public void EnsureCurrent()
    {
        var frame = host.Clock.frameCount;
        if (frame == readFrame || frame == 0) return;
        readFrame = frame;
        current.CopyTo(previous);
        current.Clear();
        host.Platform.Input.ReadFrame(current);
        SimulatedGamepad?.CopyTo(current.Gamepad);
        gamepadPointer.Apply(current, host.Clock.unscaledDeltaTime, new Vector2(host.Platform.ScreenWidth, host.Platform.ScreenHeight), ScreenScale.Of(host));
        ApplySimulatedTap();
        UpdateTouches();
    }

    private void ApplySimulatedTap()
    {
        if (simulatedTapDown is { } lifted)
        {
            current.MousePosition = lifted;
            simulatedTapDown = null;
            return;
        }
        if (!simulatedTaps.TryDequeue(out var point)) return;
        current.Touches.Add(new TouchContact(SimulatedFingerId, point));
        current.MousePosition = point;
        simulatedTapDown = point;
    }

    private InputFrame Frame
    {
        get { EnsureCurrent(); return current; }
    }

    private static bool ValidButton(int button) => button is >= 0 and < InputFrame.MouseButtonCount;

    private void UpdateTouches()
    {
        lastTouches.Clear();
        lastTouches.AddRange(touches);
        touches.Clear();
        foreach (var last in lastTouches)
        {
            if (last.phase is TouchPhase.Ended or TouchPhase.Canceled) continue;
            if (current.TouchesCanceled)
            {
                touches.Add(last with { deltaPosition = Vector2.Zero, phase = TouchPhase.Canceled });
                continue;
            }
            var index = IndexOfContact(last.fingerId);
            if (index < 0)
            {
                touches.Add(last with { deltaPosition = Vector2.Zero, phase = TouchPhase.Ended });
                continue;
            }
            var position = current.Touches[index].Position;
            var delta = position - last.position;
            touches.Add(new Touch(last.fingerId, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
        }
        if (current.TouchesCanceled) return;
        foreach (var contact in current.Touches)
            if (!WasDown(contact.FingerId))
                touches.Add(new Touch(contact.FingerId, contact.Position, Vector2.Zero, TouchPhase.Began));
    }

    private int IndexOfContact(int fingerId)
    {
        for (var i = 0; i < current.Touches.Count; i++)
            if (current.Touches[i].FingerId == fingerId) return i;
        return -1;
    }

    private bool WasDown(int fingerId)
    {
        foreach (var last in lastTouches)
            if (last.fingerId == fingerId && last.phase is not (TouchPhase.Ended or TouchPhase.Canceled)) return true;
        return false;
    }
}
