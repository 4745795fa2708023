using Brindlewick.Engine.Media;

namespace Brindlewick.Engine.Animation;

/// <summary>Named states an <see cref="Animator"/> plays; shared content. The first state added is the default one.</summary>
public sealed class AnimatorController : Asset
{
    private readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);

    public AnimatorController(string name) => this.name = name;

    /// <summary>The state an animator enters whenever it is enabled; null for none.</summary>
    public AnimatorState? defaultState { get; set; }

    public IReadOnlyCollection<AnimatorState> allStates => states.Values;

    public AnimatorState AddState(string stateName, AnimationClip clip)
    {
        if (states.ContainsKey(stateName)) throw new ArgumentException($"the controller already has a state '{stateName}'", nameof(stateName));
        var state = new AnimatorState(stateName, clip);
        states.Add(stateName, state);
        defaultState ??= state;
        return state;
    }

    public AnimatorState? FindState(string stateName) => states.GetValueOrDefault(stateName);
}
