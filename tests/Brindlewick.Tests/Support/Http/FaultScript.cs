namespace Brindlewick.Tests.Support.Http;

/// <summary>The faults waiting for one path: scripted ones first, one per request, then the standing one if any.</summary>
internal sealed class FaultScript
{
    private readonly Queue<HttpFault> next = new();
    private HttpFault? always;

    public void Add(IEnumerable<HttpFault> faults)
    {
        lock (next)
            foreach (var fault in faults) next.Enqueue(fault);
    }

    public void SetAlways(HttpFault fault)
    {
        lock (next) always = fault;
    }

    public HttpFault? Take()
    {
        lock (next) return next.TryDequeue(out var fault) ? fault : always;
    }
}
