using Brindlewick.Engine.Animation;
using Brindlewick.Engine.Diagnostics;

namespace Brindlewick.Engine.Tweening;

/// <summary>
/// A tween or a sequence. After its delay it plays its loops forward or backward, moved once per frame by its host's
/// <see cref="TweenManager"/> on scaled (or unscaled) time times its own <see cref="timeScale"/>. A tween made during
/// a frame first moves in the next one, so it lasts its duration from the moment it was made. It dies when killed,
/// when it completes with auto-kill on (the default), or when its target object is destroyed; a dead tween ignores
/// every call. Callbacks run in the order OnStart, OnUpdate, OnStepComplete, OnComplete; an exception in one is
/// logged and the tween goes on.
/// </summary>
public abstract class Tween
{
    // A loop position this close to the loop's end counts as the end, so three frames of 0.1 s fill a 0.3 s tween.
    private const double Epsilon = 1e-6;

    private float timeScaleValue = 1f;
    private int loop;
    private double position;
    private double elapsedDelay;
    private bool delayComplete;
    private bool startupDone;
    private bool started;
    private bool rendered;
    private bool complete;
    private bool playing = true;
    private bool backwards;
    private bool active = true;

    internal float delay;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease;
    internal float? easeOvershootOrAmplitude;
    internal float? easePeriod;
    internal AnimationCurve? easeCurve;
    internal bool autoKill = true;
    internal bool unscaledTime;
    internal readonly Action?[] callbacks = new Action?[Enum.GetValues<TweenEvent>().Length];

    private protected Tween(TweenManager manager, Ease defaultEase)
    {
        Manager = manager;
        ease = defaultEase;
        CreatedFrame = manager.FrameCount;
        manager.Add(this);
    }

    /// <summary>A tween of any float, Vector2, Vector3 or Color value, read through the getter when it starts.</summary>
    public static Tweener<T> To<T>(Func<T> getter, Action<T> setter, T endValue, float duration) where T : struct =>
        new(TweenManager.Current, getter, setter, endValue, duration);

    /// <summary>
    /// A tween of a property of <paramref name="target"/>, which it dies with: the building block of one-line
    /// shortcuts such as <c>DOScale</c> or <c>DOFade</c>.
    /// </summary>
    public static Tweener<T> To<TTarget, T>(TTarget target, Func<TTarget, T> getter, Action<TTarget, T> setter, T endValue, float duration)
        where TTarget : class
        where T : struct
    {
        ArgumentNullException.ThrowIfNull(target);
        var tween = To(() => getter(target), value => setter(target, value), endValue, duration);
        tween.target = target;
        return tween;
    }

    public static Sequence Sequence() => new(TweenManager.Current);

    /// <summary>The object the tween animates; when it is an engine object that gets destroyed, the tween dies.</summary>
    public object? target { get; internal set; }

    /// <summary>Multiplies the time the tween receives: 0.6 makes a 0.3 s tween last 0.5 s. Ignored inside a sequence.</summary>
    public float timeScale
    {
        get => timeScaleValue;
        set => timeScaleValue = Require.NonNegative(value, "a tween's time scale");
    }

    internal TweenManager Manager { get; }

    internal int CreatedFrame { get; }

    /// <summary>The sequence that drives this tween; such a tween is no longer moved by the manager.</summary>
    internal Sequence? Parent { get; set; }

    /// <summary>Bumped by every outside control, so a walk interrupted by a callback that restarts or kills stops at once.</summary>
    internal int ControlVersion { get; private set; }

    /// <summary>True once it has begun to play or was moved, after which a sequence can no longer take it.</summary>
    internal bool HasMoved => rendered || started;

    internal bool HasStartedUp => startupDone;

    /// <summary>Seconds of one loop.</summary>
    private protected abstract double LoopDuration { get; }

    private int EffectiveLoops => LoopDuration <= 0 ? 1 : loops;

    private int LastLoop => EffectiveLoops == -1 ? int.MaxValue : EffectiveLoops - 1;

    private bool IsAtStart => loop == 0 && position <= 0 && !complete;

    internal double TotalDuration => EffectiveLoops == -1 ? double.PositiveInfinity : LoopDuration * EffectiveLoops;

    private double ElapsedFull => loop * LoopDuration + position;

    public bool IsActive() => active;

    public bool IsPlaying() => active && playing;

    public bool IsBackwards() => backwards;

    public bool IsComplete() => complete;

    public int CompletedLoops() => LoopDuration <= 0 ? (complete ? 1 : 0) : loop + (position >= LoopDuration ? 1 : 0);

    /// <summary>Seconds of one loop, or of all loops (infinity when they never end); the delay is not counted.</summary>
    public float Duration(bool includeLoops = true) => (float)(includeLoops ? TotalDuration : LoopDuration);

    /// <summary>Seconds played since the start (or within the current loop), not counting the delay.</summary>
    public float Elapsed(bool includeLoops = true) => (float)(includeLoops ? ElapsedFull : position);

    /// <summary>Resumes in the current direction; does nothing when there is nowhere left to go that way.</summary>
    public void Play()
    {
        if (!active) return;
        playing = backwards ? !IsAtStart : !complete;
    }

    public void Pause() => playing = false;

    public void PlayForward()
    {
        backwards = false;
        Play();
    }

    /// <summary>Plays from where the tween stands back towards its start, where it stops.</summary>
    public void PlayBackwards()
    {
        backwards = true;
        Play();
    }

    /// <summary>Back to the start and plays forward again, waiting for the delay again unless told not to.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (!active) return;
        Rewind(includeDelay);
        backwards = false;
        playing = true;
    }

    /// <summary>Back to the start value without callbacks, and paused; OnStart will fire again.</summary>
    public void Rewind(bool includeDelay = true)
    {
        if (!active) return;
        ControlVersion++;
        playing = false;
        started = false;
        if (includeDelay)
        {
            delayComplete = false;
            elapsedDelay = 0;
        }
        if (startupDone) JumpTo(0);
    }

    /// <summary>Jumps to the end, firing the callbacks on the way; no effect on a tween that loops forever.</summary>
    public void Complete()
    {
        if (!active || TotalDuration == double.PositiveInfinity) return;
        ControlVersion++;
        delayComplete = true;
        Begin(fire: true);
        WalkForward(double.PositiveInfinity, fire: true);
        if (active && complete) Stop();
    }

    /// <summary>Stops the tween where it stands (or completes it first) and frees it; OnKill fires.</summary>
    public void Kill(bool complete = false)
    {
        if (!active) return;
        if (complete)
        {
            Complete();
            if (!active) return;
        }
        ControlVersion++;
        active = false;
        playing = false;
        Manager.NoteRemoval();
        OnKilled();
        Fire(TweenEvent.Kill);
    }

    /// <summary>Moves to a time counted over all loops, without callbacks; the delay is skipped.</summary>
    public void Goto(float time, bool andPlay = false)
    {
        if (!active) return;
        ControlVersion++;
        delayComplete = true;
        Begin(fire: false);
        JumpTo(Math.Max(0, time));
        if (andPlay) Play();
        else playing = false;
    }

    /// <summary>One frame of a tween that plays on its own.</summary>
    internal void Advance(float deltaTime)
    {
        if (!playing) return;
        double amount = deltaTime * timeScaleValue;
        if (!backwards && !delayComplete)
        {
            elapsedDelay += amount;
            if (elapsedDelay + Epsilon < delay) return;
            amount = Math.Max(0, elapsedDelay - delay);
            delayComplete = true;
        }
        var version = ControlVersion;
        Begin(fire: true);
        if (version != ControlVersion) return;
        if (backwards) WalkBackward(amount, fire: true);
        else WalkForward(amount, fire: true);
        if (version != ControlVersion || !active) return;
        if (!backwards && complete) Stop();
        else if (backwards && IsAtStart) playing = false;
    }

    /// <summary>
    /// Sets this nested tween to <paramref name="localTime"/> seconds after its start in its sequence's timeline;
    /// a negative time puts it back before its start.
    /// </summary>
    internal void SeekFromParent(double localTime, bool fire)
    {
        if (!active) return;
        if (localTime < 0)
        {
            if (startupDone && (!IsAtStart || !rendered)) WalkBackward(double.PositiveInfinity, fire);
            return;
        }
        var targetTime = Math.Min(localTime, TotalDuration);
        var current = ElapsedFull;
        Begin(fire);
        if (!rendered || targetTime > current || (targetTime >= TotalDuration && !complete))
            WalkForward(targetTime - current, fire);
        else if (targetTime < current)
            WalkBackward(current - targetTime, fire);
    }

    private protected void MarkStartedUp() => startupDone = true;

    /// <summary>Captures the values the tween runs between; runs once, when the tween first starts.</summary>
    private protected abstract void Startup();

    /// <summary>Shows the state at <paramref name="progress"/> (eased, 0..1, may overshoot) of loop <paramref name="loopIndex"/>.</summary>
    private protected abstract void Render(int loopIndex, double progress, bool forward, bool fire);

    private protected virtual void OnKilled()
    {
    }

    private void Fire(TweenEvent moment) => Invoke(callbacks[(int)moment], moment);

    /// <summary>Runs a callback; an exception is logged, naming the moment (none: a sequence's callback), and play goes on.</summary>
    internal void Invoke(Action? callback, TweenEvent? moment = null)
    {
        if (callback is null) return;
        try
        {
            callback();
        }
        catch (Exception exception) when (!Manager.RethrowExceptions)
        {
            Log.Exception(exception, moment is { } named ? $"tween On{named}" : "tween sequence callback");
        }
    }

    private void Stop()
    {
        playing = false;
        if (autoKill && Parent is null) Kill();
    }

    private void Begin(bool fire)
    {
        if (!startupDone)
        {
            startupDone = true;
            Startup();
        }
        if (fire && !started)
        {
            started = true;
            Fire(TweenEvent.Start);
        }
    }

    private void JumpTo(double time)
    {
        var before = ElapsedFull;
        var duration = LoopDuration;
        time = Math.Min(time, TotalDuration);
        if (duration <= 0)
        {
            loop = 0;
            position = 0;
            complete = false;
        }
        else
        {
            loop = (int)Math.Min(Math.Floor(time / duration), LastLoop);
            position = Math.Min(time - loop * duration, duration);
            complete = loop == LastLoop && duration - position <= Epsilon;
            if (complete) position = duration;
        }
        RenderHere(forward: time >= before, fire: false);
    }

    private void WalkForward(double amount, bool fire)
    {
        if (complete) return;
        var version = ControlVersion;
        var duration = LoopDuration;
        if (duration <= 0)
        {
            complete = true;
            RenderHere(forward: true, fire);
            if (fire && version == ControlVersion) Fire(TweenEvent.StepComplete);
            if (fire && version == ControlVersion) Fire(TweenEvent.Complete);
            return;
        }
        if (position >= duration) NextLoop();
        while (true)
        {
            var step = Math.Min(amount, duration - position);
            position += step;
            amount -= step;
            var loopEnded = duration - position <= Epsilon;
            if (loopEnded)
            {
                position = duration;
                complete = loop >= LastLoop;
            }
            RenderHere(forward: true, fire);
            if (!loopEnded || version != ControlVersion || !active) return;
            if (fire) Fire(TweenEvent.StepComplete);
            if (version != ControlVersion || !active) return;
            if (complete)
            {
                if (fire) Fire(TweenEvent.Complete);
                return;
            }
            if (amount <= Epsilon) return;
            NextLoop();
        }
    }

    private void WalkBackward(double amount, bool fire)
    {
        if (IsAtStart && rendered) return;
        var version = ControlVersion;
        var duration = LoopDuration;
        complete = false;
        if (duration <= 0)
        {
            RenderHere(forward: false, fire);
            if (fire && version == ControlVersion) Fire(TweenEvent.Rewind);
            return;
        }
        if (position <= 0 && loop > 0)
        {
            loop--;
            position = duration;
        }
        while (true)
        {
            var step = Math.Min(amount, position);
            position -= step;
            amount -= step;
            var loopEnded = position <= Epsilon;
            if (loopEnded) position = 0;
            RenderHere(forward: false, fire);
            if (!loopEnded || version != ControlVersion || !active) return;
            if (loop == 0)
            {
                if (fire) Fire(TweenEvent.Rewind);
                return;
            }
            if (fire) Fire(TweenEvent.StepComplete);
            if (version != ControlVersion || !active || amount <= Epsilon) return;
            loop--;
            position = duration;
        }
    }

    private void NextLoop()
    {
        loop++;
        position = 0;
    }

    private void RenderHere(bool forward, bool fire)
    {
        var duration = LoopDuration;
        var progress = duration > 0 ? position / duration : complete ? 1 : 0;
        var mirrored = loopType == LoopType.Yoyo && (loop & 1) == 1;
        if (mirrored) progress = 1 - progress;
        Render(loop, EaseProgress(progress), forward != mirrored, fire);
        rendered = true;
        if (fire) Fire(TweenEvent.Update);
    }

    private double EaseProgress(double progress)
    {
        if (easeCurve is not null)
        {
            var curveLength = easeCurve.length == 0 ? 1f : easeCurve.keys[^1].time;
            return easeCurve.Evaluate((float)progress * curveLength);
        }
        // Linear stays in double so a sequence's timeline lands exactly on its callbacks' times.
        return ease == Ease.Linear ? progress : Easing.Evaluate(ease, (float)progress, easeOvershootOrAmplitude, easePeriod);
    }
}
