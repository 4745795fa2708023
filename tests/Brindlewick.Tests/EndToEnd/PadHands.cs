using System.Numerics;
using Brindlewick.DevTools;
using Brindlewick.Engine;
using Brindlewick.Engine.Input;
using Brindlewick.Engine.Platform;
using Brindlewick.Engine.UI;

namespace Brindlewick.Tests.EndToEnd;

/// <summary>
/// A player's hands on the headless pad: the left stick steers the pointer onto a point as a thumb would (full tilt,
/// easing off, let go there), A presses; the other buttons and the axes are pressed and held by name.
/// </summary>
public sealed class PadHands(HeadlessHost host)
{
    private HeadlessInput PlatformInput => host.Headless.Input;

    private GamepadFrame Pad => PlatformInput.Gamepad;

    public GamepadPointer PadPointer => InputState.Of(host).GamepadPointer;

    /// <summary>Brings the pointer onto the point and presses A there; the stick is let go as A goes down.</summary>
    public void PointAndPress(Vector2 screenPoint)
    {
        PointAt(screenPoint);
        Pad.SetButton(GamepadButton.A, true);
        host.RunFrames(1);
        Pad.SetButton(GamepadButton.A, false);
        host.RunFrames(1);
    }

    /// <summary>Brings the pointer onto the point; the stick is let go in the next frame.</summary>
    private void PointAt(Vector2 screenPoint)
    {
        Pad.Connected = true;
        var scale = Engine.Rendering.ScreenScale.Of(host);
        Assert.True(host.RunUntil(() =>
        {
            var stick = PadPointer.IsShown ? PadSteering.StickToward(PadPointer.Position, screenPoint, scale) : new Vector2(0.3f, 0f);
            TiltLeftStick(stick);
            return PadPointer.IsShown && stick == Vector2.Zero;
        }, 10f), $"the pointer never reached {screenPoint}");
    }

    /// <summary>Waits until the button can be pressed and has stopped moving (popups scale in), then points at it and presses A.</summary>
    public void Press(Button button)
    {
        PointAndPress(PressableButton.WaitForCentre(host, button));
    }

    public void Press(GamepadButton button)
    {
        Pad.Connected = true;
        PlatformInput.PressGamepadButton(button);
        host.RunFrames(2);
    }

    /// <summary>Holds the axis at <paramref name="value"/> for the given time, then lets go.</summary>
    public void Hold(GamepadAxis axis, float value, float seconds)
    {
        Pad.Connected = true;
        Pad.SetAxis(axis, value);
        host.RunSeconds(seconds);
        Pad.SetAxis(axis, 0f);
        host.RunFrames(1);
    }

    private void TiltLeftStick(Vector2 tilt)
    {
        Pad.SetAxis(GamepadAxis.LeftX, tilt.X);
        Pad.SetAxis(GamepadAxis.LeftY, tilt.Y);
    }
}
