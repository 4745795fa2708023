namespace Brindlewick.Engine.Tweening;

/// <summary>A tween of one value, whatever its type; what "from" and "relative" tweens are made of.</summary>
public abstract class Tweener : Tween
{
    internal bool relative;

    private protected Tweener(TweenManager manager) : base(manager, Easing.DefaultEase)
    {
    }

    /// <summary>Puts the value at once where the tween would end and makes the tween run back to the value it had.</summary>
    internal abstract void ApplyFrom(bool isRelative);

    private protected void EnsureNotStarted()
    {
        if (HasStartedUp) throw new InvalidOperationException("From must be set before the tween starts");
    }
}
