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

    /// <summary>Moves what is due by <paramref name="now"/> into <paramref name="due"/>, in due order.</summary>
    /// <remarks>Runs every frame: a plain loop and the caller's list, so a frame with nothing due allocates nothing.</remarks>
    public void TakeDue(double now, List<Action> due)
    {
        var dueCount = 0;
        while (dueCount < pending.Count && pending[dueCount].DueAt <= now + 1e-6) due.Add(pending[dueCount++].Action);
        pending.RemoveRange(0, dueCount);
    }
}
