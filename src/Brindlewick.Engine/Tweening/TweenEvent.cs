namespace Brindlewick.Engine.Tweening;

/// <summary>The moments a tween reports to its callbacks.</summary>
internal enum TweenEvent
{
    Start,
    Update,
    StepComplete,
    Complete,
    Kill,
    Rewind,
}
