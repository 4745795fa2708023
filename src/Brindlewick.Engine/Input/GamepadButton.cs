namespace Brindlewick.Engine.Input;

/// <summary>The buttons of a pad in the common layout, named by their place on an Xbox-style pad.</summary>
public enum GamepadButton
{
    /// <summary>The bottom face button.</summary>
    A,

    /// <summary>The right face button.</summary>
    B,

    /// <summary>The left face button.</summary>
    X,

    /// <summary>The top face button.</summary>
    Y,

    LeftBumper,
    RightBumper,
    Back,
    Start,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
}
