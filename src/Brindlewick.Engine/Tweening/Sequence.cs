namespace Brindlewick.Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks that plays, loops, reverses and dies as one tween. Nested tweens take their
/// start values when the timeline first reaches them, so appended moves chain. Callbacks fire when the playhead
/// reaches their time in either direction; those at time 0 also fire when a pass starts from the beginning.
/// The timeline is fixed once the sequence starts; its ease (Linear unless set) bends the whole timeline.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceEntry> entries = [];
    private double duration;
    private double lastInsertTime;
    private double timeline;
    private int renderedLoop = -1;
    private bool freshPass = true;

    internal Sequence(TweenManager manager) : base(manager, Ease.Linear)
    {
    }

    private protected override double LoopDuration => duration;

    /// <summary>Adds the tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Insert((float)duration, tween);

    /// <summary>Adds the tween at the time of the last tween, callback or interval added.</summary>
    public Sequence Join(Tween tween) => Insert((float)lastInsertTime, tween);

    /// <summary>Adds the tween at <paramref name="atTime"/> seconds; its own delay comes on top.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureEditable();
        RequireTime(atTime, nameof(atTime));
        if (tween == this || tween.Parent is not null || !tween.IsActive())
            throw new ArgumentException("only a live tween that is in no sequence can be added to a sequence", nameof(tween));
        if (tween.HasMoved)
            throw new ArgumentException("a tween that has already started cannot be added to a sequence", nameof(tween));
        if (double.IsInfinity(tween.TotalDuration))
            throw new ArgumentException("a tween that loops forever cannot be part of a sequence", nameof(tween));
        tween.Parent = this;
        Manager.NoteRemoval();
        var start = atTime + tween.delay;
        AddEntry(new SequenceEntry(start, tween, null), atTime);
        duration = Math.Max(duration, start + tween.TotalDuration);
        return this;
    }

    public Sequence AppendInterval(float interval)
    {
        EnsureEditable();
        RequireTime(interval, nameof(interval));
        lastInsertTime = duration;
        duration += interval;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback((float)duration, callback);

    public Sequence InsertCallback(float atTime, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureEditable();
        RequireTime(atTime, nameof(atTime));
        AddEntry(new SequenceEntry(atTime, null, callback), atTime);
        duration = Math.Max(duration, atTime);
        return this;
    }

    private protected override void Startup()
    {
    }

    private protected override void Render(int loopIndex, double progress, bool forward, bool fire)
    {
        var to = progress * duration;
        if (loopIndex != renderedLoop)
        {
            if (renderedLoop >= 0 && loopType == LoopType.Restart)
            {
                // A restarting loop jumps the playhead: put every nested tween where the new pass begins.
                var entry = forward ? 0 : duration;
                Apply(timeline, entry, forward: !forward, fire: false, includeFrom: false);
                timeline = entry;
                freshPass = forward;
            }
            renderedLoop = loopIndex;
        }
        Apply(timeline, to, forward, fire, freshPass);
        timeline = to;
        freshPass = !fire && to <= 0;
    }

    private protected override void OnKilled()
    {
        foreach (var entry in entries)
            entry.Tween?.Kill();
    }

    /// <summary>
    /// Moves the playhead in spans that end wherever a callback sits or a nested tween starts or ends, so a frame
    /// that covers several of them still delivers their callbacks in timeline order.
    /// </summary>
    private void Apply(double from, double to, bool forward, bool fire, bool includeFrom)
    {
        var version = ControlVersion;
        var cursor = from;
        do
        {
            var stop = NextStop(cursor, to, forward);
            ApplySpan(cursor, stop, forward, fire, includeFrom);
            if (version != ControlVersion || !IsActive()) return;
            includeFrom = false;
            cursor = stop;
        }
        while (cursor != to);
    }

    private double NextStop(double cursor, double to, bool forward)
    {
        var stop = to;
        foreach (var entry in entries)
        {
            Consider(entry.Time);
            if (entry.Tween is { } tween) Consider(entry.Time + tween.TotalDuration);
        }
        return stop;

        void Consider(double time)
        {
            if (forward ? time > cursor && time < stop : time < cursor && time > stop) stop = time;
        }
    }

    private void ApplySpan(double from, double to, bool forward, bool fire, bool includeFrom)
    {
        var version = ControlVersion;
        if (forward)
        {
            for (var i = 0; i < entries.Count && entries[i].Time <= to; i++)
            {
                ApplyEntry(entries[i], from, to, fire, includeFrom, reached: entries[i].Time > from);
                if (version != ControlVersion || !IsActive()) return;
            }
        }
        else
        {
            for (var i = entries.Count - 1; i >= 0; i--)
            {
                if (entries[i].Time > from) continue;
                ApplyEntry(entries[i], from, to, fire, includeFrom, reached: entries[i].Time < from && entries[i].Time >= to);
                if (version != ControlVersion || !IsActive()) return;
            }
        }
    }

    private void ApplyEntry(SequenceEntry entry, double from, double to, bool fire, bool includeFrom, bool reached)
    {
        if (entry.Tween is { } tween)
            tween.SeekFromParent(to - entry.Time, fire);
        else if (fire && (reached || (includeFrom && entry.Time == from)))
            Invoke(entry.Callback);
    }

    private void AddEntry(SequenceEntry entry, double insertTime)
    {
        var index = entries.Count;
        while (index > 0 && entries[index - 1].Time > entry.Time) index--;
        entries.Insert(index, entry);
        lastInsertTime = insertTime;
    }

    private void EnsureEditable()
    {
        if (HasMoved || !IsActive())
            throw new InvalidOperationException("a sequence cannot change once it has started or died");
    }

    private static void RequireTime(float seconds, string parameterName)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(parameterName, seconds, "sequence times must be zero or positive");
    }
}
