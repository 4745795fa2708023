namespace Brindlewick.Services.Ads;

/// <summary>
/// The network's pending deliveries, due at a moment of unscaled engine time. Whatever is scheduled while due work
/// runs waits for the next frame, so nothing is ever delivered inside the call that caused it.
/// </summary>
internal sealed class AdTimers
{
    private readonly List<(double DueAt, Action Action)> pending = [];

    public void Schedule(double dueAt, Action action)
    {
        var index = pending.FindLastIndex(entry => entry.DueAt <= dueAt) + 1;
        pending.Insert(index, (dueAt, action));
    }

    /// <summary>Removes and returns, in due order, what is due by <paramref name="now"/>.</summary>
    public List<Action> TakeDue(double now)
    {
        var dueCount = pending.FindLastIndex(entry => entry.DueAt <= now + 1e-6) + 1;
        var due = pending.GetRange(0, dueCount).ConvertAll(entry => entry.Action);
        pending.RemoveRange(0, dueCount);
        return due;
    }
}
