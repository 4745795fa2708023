/*
 * Moves one value from startValue to endValue by reading it through a getter and writing
 * interpolated values through a setter. Both ends are fixed either by Startup, which reads the
 * current value, or beforehand by an ApplyFrom overload, which also writes the start value at
 * once. Render then only interpolates between them.
 */
using Brindlewick.Engine.Scene;

namespace Brindlewick.Engine.Tweening;

/// <summary>A tween of a float, Vector2, Vector3 or Color value through a getter and a setter.</summary>
public sealed class Tweener<T> : Tweener where T : struct
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly float duration;
    private T startValue;
    private T endValue;

    internal Tweener(TweenManager manager, Func<T> getter, Action<T> setter, T endValue, float duration) : base(manager)
    {
        ValueMath.RequireSupported<T>();
        // The negated test also rejects NaN, which fails every comparison; zero passes.
        if (!(duration >= 0f) || float.IsInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "a tween's duration must be zero or positive");
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        this.endValue = endValue;
        this.duration = duration;
    }

    private protected override double LoopDuration => duration;

    internal override void ApplyFrom(bool isRelative)
    {
        EnsureNotStarted();
        var current = getter();
        // With a current value of 2 and an end value of 5, this runs from 5 back to 2, or from 7
        // when relative.
        JumpToStart(isRelative ? ValueMath.Add(current, endValue) : endValue, current);
    }

    /// <summary>Starts from <paramref name="from"/> (taken from the current value when relative) and runs to the end value.</summary>
    internal void ApplyFrom(T from, bool isRelative)
    {
        EnsureNotStarted();
        var current = getter();
        // The relative end counts from the current value, not from the new start.
        JumpToStart(isRelative ? ValueMath.Add(current, from) : from, relative ? ValueMath.Add(current, endValue) : endValue);
    }

    private protected override void Startup()
    {
        startValue = getter();
        // Turns the offset into an absolute end: start 2 with offset 3 ends at 5.
        if (relative) endValue = ValueMath.Add(startValue, endValue);
    }

    private protected override void Render(int loopIndex, double progress, bool forward, bool fire)
    {
        // A destroyed target must not reach the setter.
        if (target is EngineObject owner && !owner.IsAlive()) return;
        setter(ValueMath.Lerp(startValue, endValue, (float)progress));
    }

    private void JumpToStart(T start, T end)
    {
        startValue = start;
        endValue = end;
        MarkStartedUp();
        setter(start);
    }
}
