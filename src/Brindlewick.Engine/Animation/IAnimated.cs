using Brindlewick.Engine.Timing;

namespace Brindlewick.Engine.Animation;

/// <summary>A component advanced once per frame in the animation phase while it is active and enabled.</summary>
internal interface IAnimated
{
    void AdvanceAnimation(FrameClock clock);
}
