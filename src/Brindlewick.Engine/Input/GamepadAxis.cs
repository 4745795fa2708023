namespace Brindlewick.Engine.Input;

/// <summary>Sticks read −1 to 1 with y positive upwards; triggers read 0 (at rest) to 1 (pulled).</summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
