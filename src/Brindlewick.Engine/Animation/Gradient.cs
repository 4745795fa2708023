/*
 * Sorts its colour keys by time on construction, so that Evaluate can hold the end colours outside
 * the keys and scan forward for the pair around a time between them.
 */
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Scene;

namespace Brindlewick.Engine.Animation;

/// <summary>Colours (alpha included) blended linearly between keys over 0..1; white when it has no keys.</summary>
[Serializable]
public sealed class Gradient
{
    [SerializeField] private GradientKey[] colorKeys;

    public Gradient(params GradientKey[] keys) => colorKeys = keys.OrderBy(k => k.time).ToArray();

    private Gradient() : this([])
    {
    }

    public IReadOnlyList<GradientKey> keys => colorKeys;

    public Color Evaluate(float time)
    {
        if (colorKeys.Length == 0) return Color.White;
        if (time <= colorKeys[0].time) return colorKeys[0].color;
        if (time >= colorKeys[^1].time) return colorKeys[^1].color;
        var next = 1;
        while (colorKeys[next].time < time) next++;
        var from = colorKeys[next - 1];
        var to = colorKeys[next];
        // Here from.time < time <= to.time, so the divisor is positive; keys at 0.2 and 0.6 give
        // 0.25 at time 0.3.
        return Color.Lerp(from.color, to.color, (time - from.time) / (to.time - from.time));
    }
}
