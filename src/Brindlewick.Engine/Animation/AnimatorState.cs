using Brindlewick.Engine.Tweening;

namespace Brindlewick.Engine.Animation;

/// <summary>A named state of a controller: the clip it plays and how fast.</summary>
public sealed class AnimatorState(string name, AnimationClip clip)
{
    private float speedValue = 1f;

    public string name { get; } = name;

    public AnimationClip clip { get; } = clip ?? throw new ArgumentNullException(nameof(clip));

    public float speed
    {
        get => speedValue;
        set => speedValue = Require.NonNegative(value, "a state's speed");
    }
}
