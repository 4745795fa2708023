using Brindlewick.Engine.Scene;

namespace Brindlewick.Engine.UI;

/// <summary>
/// A list of callbacks raised in subscription order. It is a serializable class, so cloning a template copies the
/// list and rebinds callbacks that are methods of the template's own components to the clone's.
/// </summary>
[Serializable]
public abstract class UIEventBase<TCallback> where TCallback : Delegate
{
    [SerializeField] private List<TCallback> calls = [];
    [NonSerialized] private TCallback[]? snapshot;

    public int listenerCount => calls.Count;

    public void AddListener(TCallback call)
    {
        calls.Add(call);
        snapshot = null;
    }

    /// <summary>Removes the first listener equal to <paramref name="call"/> (same target and method).</summary>
    public void RemoveListener(TCallback call)
    {
        if (calls.Remove(call)) snapshot = null;
    }

    public void RemoveAllListeners()
    {
        calls.Clear();
        snapshot = null;
    }

    /// <summary>The listeners as they were when raising began; changes made by a listener apply from the next raise.</summary>
    protected TCallback[] Listeners => snapshot ??= calls.ToArray();
}
