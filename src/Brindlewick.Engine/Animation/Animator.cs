using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Timing;
using Brindlewick.Engine.Tweening;

namespace Brindlewick.Engine.Animation;

/// <summary>
/// Plays one state of its controller at a time on its own object and the objects below it, once per frame after
/// tweens. Enabling enters the controller's default state, unless <see cref="Play"/> asked for another one while the
/// animator was off (so a panel may ask for its animation from its own OnEnable). A state entered during a frame
/// shows its first keys in that frame. Events fire once per pass over their time, on every loop; an event at the
/// loop point fires at the end of each pass. The objects a clip animates are looked up when its state is entered;
/// event receivers when the event fires. Disabling forgets the state and leaves the animated values as they are.
/// </summary>
public sealed class Animator : Behaviour, IAnimated
{
    [SerializeField] private AnimatorController? controllerValue;
    [SerializeField] private float speedValue = 1f;
    [NonSerialized] private AnimatorState? state;
    [NonSerialized] private AnimatorState? requestedState;
    [NonSerialized] private Action<float>[] boundTracks = [];
    [NonSerialized] private HashSet<object>? reported;
    [NonSerialized] private double stateTime;
    [NonSerialized] private double passTime;
    [NonSerialized] private int enteredFrame;
    [NonSerialized] private bool freshPass;

    public AnimatorController? controller
    {
        get => controllerValue;
        set
        {
            controllerValue = value;
            if (isActiveAndEnabled) Enter(value?.defaultState);
        }
    }

    /// <summary>Multiplies the speed of every state.</summary>
    public float speed
    {
        get => speedValue;
        set => speedValue = Require.NonNegative(value, "an animator's speed");
    }

    /// <summary>Starts the named state from its beginning, also when it is the one playing.</summary>
    public void Play(string stateName)
    {
        var found = controllerValue?.FindState(stateName);
        if (found is null)
        {
            Log.Error($"animator on '{name}' has no state '{stateName}'");
            return;
        }
        if (isActiveAndEnabled) Enter(found);
        else requestedState = found;
    }

    public bool HasState(string stateName) => controllerValue?.FindState(stateName) is not null;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo()
    {
        if (state is null) return default;
        var length = state.clip.length;
        var normalized = length > 0f ? stateTime / length : 1.0;
        return new AnimatorStateInfo(state.name, (float)normalized, length, state.clip.isLooping);
    }

    protected override void OnEnable()
    {
        AnimationUpdater.Current.Add(this);
        Enter(requestedState ?? controllerValue?.defaultState);
        requestedState = null;
    }

    protected override void OnDisable()
    {
        AnimationUpdater.Current.Remove(this);
        state = null;
        boundTracks = [];
    }

    void IAnimated.AdvanceAnimation(FrameClock clock)
    {
        if (state is null) return;
        var current = state;
        var delta = enteredFrame == clock.frameCount ? 0.0 : (double)clock.deltaTime * speedValue * current.speed;
        var clip = current.clip;
        var length = clip.length;
        var looping = clip.isLooping && length > 0f;
        var passStart = passTime;
        stateTime += delta;
        passTime = looping ? (passTime + delta) % length : stateTime;

        var sampleTime = (float)(looping ? passTime : Math.Min(stateTime, length));
        foreach (var track in boundTracks) track(sampleTime);
        if (looping) FireLoopingEvents(current, passStart, delta, length);
        else FireEvents(current, passStart, Math.Min(stateTime, length));
    }

    private void FireLoopingEvents(AnimatorState current, double from, double delta, float length)
    {
        while (from + delta >= length)
        {
            if (!FireEvents(current, from, length)) return;
            delta -= length - from;
            from = 0;
            freshPass = true;
        }
        FireEvents(current, from, from + delta);
    }

    /// <summary>Fires the events in (from, to], and at <paramref name="from"/> itself when a pass begins there; false once the state changed.</summary>
    private bool FireEvents(AnimatorState current, double from, double to)
    {
        var events = current.clip.events;
        for (var i = 0; i < events.Count; i++)
        {
            var animationEvent = events[i];
            if (animationEvent.time > to) break;
            if (animationEvent.time < from || (animationEvent.time == from && !freshPass)) continue;
            if (!AnimationEventDispatcher.Dispatch(animationEvent, gameObject) && ReportOnce(animationEvent))
                Log.Error($"animation event '{animationEvent.functionName}' of clip '{current.clip.name}' has no receiver on '{name}'");
            if (state != current || !isActiveAndEnabled) return false;
        }
        freshPass = false;
        return true;
    }

    private void Enter(AnimatorState? next)
    {
        state = next;
        stateTime = 0;
        passTime = 0;
        freshPass = true;
        enteredFrame = EngineHost.RequireCurrent().Clock.frameCount;
        boundTracks = next is null ? [] : BindTracks(next.clip);
    }

    private Action<float>[] BindTracks(AnimationClip clip)
    {
        var bound = new List<Action<float>>(clip.tracks.Count);
        foreach (var track in clip.tracks)
        {
            if (track.Bind(gameObject) is { } writer) bound.Add(writer);
            else if (ReportOnce(track))
                Log.Error($"clip '{clip.name}' animates '{track.path}', which '{name}' does not have");
        }
        return bound.ToArray();
    }

    private bool ReportOnce(object problem) => (reported ??= []).Add(problem);
}
