namespace Brindlewick.Engine.Input;

public enum TouchPhase
{
    /// <summary>The finger touched the screen this frame.</summary>
    Began,

    Moved,

    /// <summary>Down, and not moved since the last frame.</summary>
    Stationary,

    /// <summary>Lifted this frame.</summary>
    Ended,

    /// <summary>Taken away by the system (focus lost); no click follows.</summary>
    Canceled,
}
