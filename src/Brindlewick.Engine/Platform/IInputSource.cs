using Brindlewick.Engine.Input;

namespace Brindlewick.Engine.Platform;

/// <summary>Where touches, the pointer and keys come from each frame.</summary>
public interface IInputSource
{
    /// <summary>
    /// Called once per frame before any game code runs, with a cleared frame: write what is down now (touches with
    /// stable ids, mouse position and buttons, keys) and the wheel movement since the last call. Desktop mapping rules
    /// (the left button as a touch, the wheel as a pinch) are the backend's own.
    /// </summary>
    void ReadFrame(InputFrame frame);

    /// <summary>Shakes the first pad, both motors at <paramref name="strength"/> (0 to 1); nothing where there is no motor.</summary>
    void Rumble(float strength, float seconds)
    {
    }
}
