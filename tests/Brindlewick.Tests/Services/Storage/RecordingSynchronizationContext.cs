namespace Brindlewick.Tests.Services.Storage;

/// <summary>Counts the work handed to it, which it then runs on the thread pool.</summary>
internal sealed class RecordingSynchronizationContext : SynchronizationContext
{
    private int posts;

    public int Posts => Volatile.Read(ref posts);

    public override void Post(SendOrPostCallback d, object? state)
    {
        Interlocked.Increment(ref posts);
        base.Post(d, state);
    }

    public override void Send(SendOrPostCallback d, object? state)
    {
        Interlocked.Increment(ref posts);
        base.Send(d, state);
    }
}
