using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Tweening;

namespace Brindlewick.Engine.Animation;

/// <summary>
/// Keys of a value written through a setter into a component of type <typeparamref name="TTarget"/> (or into the
/// object itself when it is <see cref="GameObject"/>). Before the first key it holds the first value, after the last the last.
/// </summary>
public sealed class PropertyTrack<TTarget, T> : AnimationTrack where TTarget : class
{
    private readonly TrackKey<T>[] keys;
    private readonly Action<TTarget, T> setter;

    public PropertyTrack(string path, Action<TTarget, T> setter, IEnumerable<TrackKey<T>> keys, Interpolation interpolation = Interpolation.Linear)
        : base(path)
    {
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        this.keys = keys.OrderBy(k => k.time).ToArray();
        if (this.keys.Length == 0) throw new ArgumentException("a track needs at least one key", nameof(keys));
        if (this.keys.Any(k => !(k.time >= 0f) || float.IsInfinity(k.time)))
            throw new ArgumentException("key times must be zero or positive", nameof(keys));
        if (interpolation == Interpolation.Linear && !ValueMath.Supports<T>())
            throw new ArgumentException($"{typeof(T).Name} values can only step from key to key", nameof(interpolation));
        this.interpolation = interpolation;
    }

    public Interpolation interpolation { get; }

    public override float length => keys[^1].time;

    public T Sample(float time)
    {
        var next = FirstKeyAfter(time);
        if (next == 0) return keys[0].value;
        if (next == keys.Length || interpolation == Interpolation.Stepped) return keys[next - 1].value;
        var from = keys[next - 1];
        var to = keys[next];
        return ValueMath.Lerp(from.value, to.value, (time - from.time) / (to.time - from.time));
    }

    internal override Action<float>? Bind(GameObject root)
    {
        var found = FindObject(root);
        var target = found as TTarget ?? found?.GetComponent<TTarget>();
        if (target is null) return null;
        return time =>
        {
            if (target is EngineObject owner && !owner.IsAlive()) return;
            setter(target, Sample(time));
        };
    }

    /// <summary>Index of the first key later than <paramref name="time"/>: the stepped value is the key before it.</summary>
    private int FirstKeyAfter(float time)
    {
        int low = 0, high = keys.Length;
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (keys[middle].time <= time) low = middle + 1;
            else high = middle;
        }
        return low;
    }
}
