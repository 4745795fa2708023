/*
 * Pairs the engine's pad buttons with raylib's, which RaylibInput walks each frame while a pad is
 * available, copying whether each button is down. Sticks and analog triggers are absent because
 * RaylibInput reads those as axes.
 */
using Brindlewick.Engine.Input;
using RaylibButton = Raylib_cs.GamepadButton;

namespace Brindlewick.Engine.Raylib;

/// <summary>Raylib names pad buttons by their place (the right face's bottom button is A on an Xbox pad).</summary>
internal static class GamepadMap
{
    /// <summary>
    /// Raylib's LeftTrigger1 and RightTrigger1 are the bumpers, so they pair with LeftBumper and
    /// RightBumper.
    /// </summary>
    public static readonly (GamepadButton Button, RaylibButton RaylibButton)[] Buttons =
    [
        (GamepadButton.A, RaylibButton.RightFaceDown), (GamepadButton.B, RaylibButton.RightFaceRight),
        (GamepadButton.X, RaylibButton.RightFaceLeft), (GamepadButton.Y, RaylibButton.RightFaceUp),
        (GamepadButton.LeftBumper, RaylibButton.LeftTrigger1), (GamepadButton.RightBumper, RaylibButton.RightTrigger1),
        (GamepadButton.Back, RaylibButton.MiddleLeft), (GamepadButton.Start, RaylibButton.MiddleRight),
        (GamepadButton.DPadUp, RaylibButton.LeftFaceUp), (GamepadButton.DPadDown, RaylibButton.LeftFaceDown),
        (GamepadButton.DPadLeft, RaylibButton.LeftFaceLeft), (GamepadButton.DPadRight, RaylibButton.LeftFaceRight),
    ];
}
