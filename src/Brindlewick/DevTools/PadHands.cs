using System.Numerics;
using Brindlewick.Engine.Input;

namespace Brindlewick.DevTools;

/// <summary>
/// The autoplayer's pad, in place of the platform's: steers the pointer onto a point with the left stick, then
/// presses A for a frame. A point it cannot reach in <see cref="GiveUpSeconds"/> is dropped.
/// </summary>
internal sealed class PadHands
{
    private const float GiveUpSeconds = 4f;

    private readonly InputState input;
    private readonly GamepadFrame pad = new() { Connected = true };
    private Vector2? target;
    private float steeringSeconds;
    private bool pressed;

    public PadHands(InputState input)
    {
        this.input = input;
        input.SimulatedGamepad = pad;
    }

    public bool IsBusy => target is not null || pressed;

    public void TapAt(Vector2 screenPoint)
    {
        target = screenPoint;
        steeringSeconds = 0f;
    }

    /// <summary>Sets the pad for the next frame from where the pointer is in this one.</summary>
    public void Update(float deltaSeconds, float screenScale)
    {
        pad.Clear();
        pad.Connected = true;
        if (pressed)
        {
            pressed = false;
            return;
        }
        if (target is not { } point) return;
        steeringSeconds += deltaSeconds;
        var stick = PadSteering.StickToward(input.GamepadPointer.Position, point, screenScale);
        if (stick == Vector2.Zero && input.GamepadPointer.IsShown)
        {
            // The stick is let go in the frame A goes down, so the pointer's drift cannot move the press.
            pad.SetButton(GamepadButton.A, true);
            pressed = true;
            target = null;
            return;
        }
        if (steeringSeconds > GiveUpSeconds)
        {
            target = null;
            return;
        }
        // A pointer not shown yet appears at the first tilt; a tilt of zero would not show it.
        if (stick == Vector2.Zero) stick = new Vector2(0.3f, 0f);
        pad.SetAxis(GamepadAxis.LeftX, stick.X);
        pad.SetAxis(GamepadAxis.LeftY, stick.Y);
    }
}
