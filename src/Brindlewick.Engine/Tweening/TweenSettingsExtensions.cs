using Brindlewick.Engine.Animation;

namespace Brindlewick.Engine.Tweening;

/// <summary>Chainable settings of tweens and sequences; set them before the tween starts (From last of all).</summary>
public static class TweenSettingsExtensions
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.ease = ease;
        tween.easeCurve = null;
        return tween;
    }

    /// <summary>An ease with Back's overshoot (or Elastic's amplitude) other than the standard one.</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshootOrAmplitude) where T : Tween
    {
        tween.SetEase(ease).easeOvershootOrAmplitude = overshootOrAmplitude;
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease, float amplitude, float period) where T : Tween
    {
        if (!(period > 0f)) throw new ArgumentOutOfRangeException(nameof(period), period, "an elastic period must be positive");
        tween.SetEase(ease, amplitude).easePeriod = period;
        return tween;
    }

    /// <summary>A custom ease: the curve from its first key to its last is spread over each loop.</summary>
    public static T SetEase<T>(this T tween, AnimationCurve curve) where T : Tween
    {
        tween.easeCurve = curve ?? throw new ArgumentNullException(nameof(curve));
        return tween;
    }

    /// <summary>Seconds to wait before the first start, and again after Restart or Rewind.</summary>
    public static T SetDelay<T>(this T tween, float delay) where T : Tween
    {
        tween.delay = Require.NonNegative(delay, "a delay", nameof(delay));
        return tween;
    }

    /// <summary>How many times the tween plays (-1: forever) and how each loop begins.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), loops, "loops must be -1 (forever) or a count");
        tween.loops = loops == 0 ? 1 : loops;
        tween.loopType = loopType;
        return tween;
    }

    /// <summary>With auto-kill off a completed tween stays alive, to be played again forward or backward.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill = true) where T : Tween
    {
        tween.autoKill = autoKill;
        return tween;
    }

    /// <summary>True: the tween runs on unscaled time, unaffected by the game's time scale.</summary>
    public static T SetUpdate<T>(this T tween, bool isIndependentUpdate) where T : Tween
    {
        tween.unscaledTime = isIndependentUpdate;
        return tween;
    }

    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.target = target;
        return tween;
    }

    /// <summary>The end value is taken as an offset from the start value.</summary>
    public static T SetRelative<T>(this T tween, bool isRelative = true) where T : Tweener
    {
        tween.relative = isRelative;
        return tween;
    }

    /// <summary>Jumps now to the end value (an offset from the current one when relative) and runs back to the current value.</summary>
    public static T From<T>(this T tween, bool isRelative = false) where T : Tweener
    {
        tween.ApplyFrom(isRelative);
        return tween;
    }

    /// <summary>Jumps now to <paramref name="fromValue"/> and runs from there to the end value.</summary>
    public static Tweener<TValue> From<TValue>(this Tweener<TValue> tween, TValue fromValue, bool isRelative = false) where TValue : struct
    {
        tween.ApplyFrom(fromValue, isRelative);
        return tween;
    }

    /// <summary>Once, when the tween first moves after its delay (again after a rewind).</summary>
    public static T OnStart<T>(this T tween, Action callback) where T : Tween => On(tween, TweenEvent.Start, callback);

    /// <summary>Every time the tween moves.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween => On(tween, TweenEvent.Update, callback);

    /// <summary>At the end of every loop, in either direction.</summary>
    public static T OnStepComplete<T>(this T tween, Action callback) where T : Tween => On(tween, TweenEvent.StepComplete, callback);

    public static T OnComplete<T>(this T tween, Action callback) where T : Tween => On(tween, TweenEvent.Complete, callback);

    public static T OnKill<T>(this T tween, Action callback) where T : Tween => On(tween, TweenEvent.Kill, callback);

    /// <summary>When a tween playing backwards reaches its start.</summary>
    public static T OnRewind<T>(this T tween, Action callback) where T : Tween => On(tween, TweenEvent.Rewind, callback);

    private static T On<T>(T tween, TweenEvent moment, Action callback) where T : Tween
    {
        tween.callbacks[(int)moment] = callback;
        return tween;
    }
}
