using Brindlewick.Engine.Media;
using Brindlewick.Engine.Tweening;

namespace Brindlewick.Engine.Animation;

/// <summary>
/// Keyed tracks and events over a length of time; shared content, so every copy of an animated object plays the
/// same clip on its own objects. The length is the last key or event unless set.
/// </summary>
public sealed class AnimationClip : Asset
{
    private readonly List<AnimationTrack> trackList = [];
    private readonly List<AnimationEvent> eventList = [];
    private float? explicitLength;

    public AnimationClip(string name) => this.name = name;

    public bool isLooping { get; set; }

    public float length
    {
        get => explicitLength ?? LastKeyOrEvent();
        set => explicitLength = Require.NonNegative(value, "a clip's length");
    }

    public IReadOnlyList<AnimationTrack> tracks => trackList;

    /// <summary>In time order.</summary>
    public IReadOnlyList<AnimationEvent> events => eventList;

    public AnimationClip AddTrack(AnimationTrack track)
    {
        trackList.Add(track ?? throw new ArgumentNullException(nameof(track)));
        return this;
    }

    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        if (!(animationEvent.time >= 0f) || float.IsInfinity(animationEvent.time))
            throw new ArgumentException("an event's time must be zero or positive", nameof(animationEvent));
        var index = eventList.Count;
        while (index > 0 && eventList[index - 1].time > animationEvent.time) index--;
        eventList.Insert(index, animationEvent);
        return this;
    }

    /// <summary>Animators read the length every frame: a loop rather than a query, so it allocates nothing.</summary>
    private float LastKeyOrEvent()
    {
        var last = eventList.Count > 0 ? eventList[^1].time : 0f;
        foreach (var track in trackList) last = Math.Max(last, track.length);
        return last;
    }
}
