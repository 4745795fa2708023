namespace Brindlewick.Engine;

/// <summary>
/// A value that belongs to the calling thread's engine host, made on first use. A static that keeps its state here
/// starts afresh with every host (so a test resets it by making a new host), and hosts on different threads do not
/// share it. Main thread only, like the host.
/// </summary>
public sealed class HostLocal<T>(Func<T> create) where T : class
{
    public T Value => EngineHost.RequireCurrent().LocalValue(this, create);
}
