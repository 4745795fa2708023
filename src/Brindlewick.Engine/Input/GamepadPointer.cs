using System.Numerics;

namespace Brindlewick.Engine.Input;

/// <summary>
/// Turns the pad into the pointer, touch and keys every screen already reads: the left stick moves a pointer that
/// speeds up while the stick is held and, once the stick is let go, drifts onto a tappable thing close by; A is a
/// finger down at the pointer (held A and the stick drag); B is Esc, Y is H (hint) and X is S (skip). The pointer
/// shows from the first use of the pad and hides when the mouse moves or is pressed, a real finger touches, or the
/// pad is unplugged.
/// Speeds and distances are pixels at 1920 × 1080, scaled with the screen.
/// </summary>
public sealed class GamepadPointer
{
    /// <summary>The finger id of the A button, clear of the platforms' and of simulated taps.</summary>
    public const int FingerId = InputState.SimulatedFingerId + 1;

    public const float StartSpeed = 500f;
    public const float TopSpeed = 1600f;

    /// <summary>How long the stick is held before the pointer reaches its top speed.</summary>
    public const float AccelerationSeconds = 0.6f;

    public const float PullRadius = 90f;

    /// <summary>The share of the way to the target closed per second is 1 − e^(−rate).</summary>
    public const float PullRate = 10f;

    /// <summary>The drift lasts this long after the stick is let go, then the pointer stays where it is.</summary>
    public const float PullSeconds = 0.5f;

    private static readonly (GamepadButton Button, KeyCode Key)[] KeyButtons =
        [(GamepadButton.B, KeyCode.Escape), (GamepadButton.Y, KeyCode.H), (GamepadButton.X, KeyCode.S)];

    private Vector2 lastPlatformMouse;
    private bool seenMouse;
    private float heldSeconds;
    private float sinceLetGo = float.PositiveInfinity;

    public bool IsShown { get; private set; }

    /// <summary>Screen pixels, origin bottom-left, y up.</summary>
    public Vector2 Position { get; private set; }

    public IPointerTargets? Targets { get; set; }

    /// <summary>Rewrites the platform's frame with what the pad does, before the engine derives touches from it.</summary>
    public void Apply(InputFrame frame, float deltaSeconds, Vector2 screenSize, float scale)
    {
        if (MouseWasUsed(frame)) IsShown = false;
        var pad = frame.Gamepad;
        if (!pad.Connected)
        {
            IsShown = false;
            return;
        }
        if (pad.IsInUse && !IsShown)
        {
            IsShown = true;
            Position = Vector2.Clamp(frame.MousePosition, Vector2.Zero, screenSize);
        }
        foreach (var (button, key) in KeyButtons)
            if (pad.IsDown(button)) frame.SetKey(key, true);
        if (!IsShown) return;

        Move(pad, deltaSeconds, scale);
        Position = Vector2.Clamp(Position, Vector2.Zero, screenSize - Vector2.One);
        frame.MousePosition = Position;
        if (pad.IsDown(GamepadButton.A)) frame.Touches.Add(new TouchContact(FingerId, Position));
    }

    private void Move(GamepadFrame pad, float deltaSeconds, float scale)
    {
        var stick = pad.Stick(GamepadStick.Left);
        if (stick != Vector2.Zero)
        {
            heldSeconds += deltaSeconds;
            sinceLetGo = 0f;
            var speed = float.Lerp(StartSpeed, TopSpeed, MathF.Min(1f, heldSeconds / AccelerationSeconds));
            Position += stick * speed * scale * deltaSeconds;
            return;
        }
        heldSeconds = 0f;
        sinceLetGo += deltaSeconds;
        // A press stays where it went down; the drift only settles the pointer just after the stick is let go.
        if (sinceLetGo > PullSeconds || pad.IsDown(GamepadButton.A)) return;
        if (Targets?.Nearest(Position, PullRadius * scale) is { } target)
            Position = Vector2.Lerp(Position, target, 1f - MathF.Exp(-PullRate * deltaSeconds));
    }

    /// <summary>The pointer the platform reports moved, a mouse button or a real finger went down.</summary>
    private bool MouseWasUsed(InputFrame frame)
    {
        var moved = seenMouse && frame.MousePosition != lastPlatformMouse;
        lastPlatformMouse = frame.MousePosition;
        seenMouse = true;
        return moved || frame.MouseButtons.Contains(true) || frame.Touches.Count > 0;
    }
}
