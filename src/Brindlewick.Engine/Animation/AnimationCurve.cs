using Brindlewick.Engine.Scene;

namespace Brindlewick.Engine.Animation;

/// <summary>
/// A curve through keyframes with cubic Hermite segments, as drawn in curve editors. Before the first key and after
/// the last the curve holds the end values. Used as a custom ease and for values over a particle's life.
/// </summary>
[Serializable]
public sealed class AnimationCurve
{
    [SerializeField] private Keyframe[] keyframes;

    public AnimationCurve(params Keyframe[] keys)
    {
        foreach (var key in keys)
            if (!float.IsFinite(key.time) || !float.IsFinite(key.value))
                throw new ArgumentException($"curve key ({key.time}, {key.value}) must be finite", nameof(keys));
        keyframes = keys.OrderBy(k => k.time).ToArray();
    }

    private AnimationCurve() : this([])
    {
    }

    public IReadOnlyList<Keyframe> keys => keyframes;

    public int length => keyframes.Length;

    /// <summary>A straight line; the tangents are its slope.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        var slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, slope, slope), new Keyframe(timeEnd, valueEnd, slope, slope));
    }

    /// <summary>Flat tangents at both ends: a smooth S from one value to the other.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public float Evaluate(float time)
    {
        if (keyframes.Length == 0) return 0f;
        if (time <= keyframes[0].time) return keyframes[0].value;
        var last = keyframes[^1];
        if (time >= last.time) return last.value;

        var next = 1;
        while (keyframes[next].time < time) next++;
        var from = keyframes[next - 1];
        var to = keyframes[next];
        var span = to.time - from.time;
        if (float.IsInfinity(from.outTangent) || float.IsInfinity(to.inTangent)) return from.value;

        var s = (time - from.time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * from.value
            + (s3 - 2f * s2 + s) * from.outTangent * span
            + (-2f * s3 + 3f * s2) * to.value
            + (s3 - s2) * to.inTangent * span;
    }
}
