namespace Brindlewick.Engine;

/// <summary>
/// Where an engine system runs within a frame. A frame is: Input → Update → routines → Tweens → Animation →
/// LateUpdate → Draw → end-of-frame routines → deferred destroys → pending scene load.
/// </summary>
public enum FramePhase
{
    /// <summary>Input is read and pointer events are delivered, before any Update.</summary>
    Input,

    /// <summary>After Update and routines.</summary>
    Tweens,

    /// <summary>Animators, particles and video, after tweens.</summary>
    Animation,

    /// <summary>After LateUpdate: what is on screen is listed and handed to the renderer.</summary>
    Draw,
}
