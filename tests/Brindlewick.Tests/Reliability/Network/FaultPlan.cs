using Brindlewick.Tests.Support.Http;

namespace Brindlewick.Tests.Reliability.Network;

/// <summary>
/// Seeded misbehaviour of the server for one object: up to four faults in a row, each met by one request. About one
/// object in three opens with a burst of 5xx answers; stalls and silences, which cost a whole idle timeout, are rare.
/// Besides broken answers there are whole, consistent ones that are wrong (cut short with a matching length, other
/// bytes), lengths far past any limit, bodies without end, and a redirect to the object itself.
/// </summary>
public static class FaultPlan
{
    public static HttpFault[] For(string key, long length, int seed)
    {
        var random = new Random(HashCode.Combine(seed, key.Length, key[^1], key[0]));
        var faults = new List<HttpFault>();
        if (random.Next(3) == 0)
            faults.AddRange(Enumerable.Repeat(HttpFault.Status(503), random.Next(1, 4)));
        for (var i = random.Next(3); i > 0; i--)
            faults.Add(OneFault(random, key, length));
        return [.. faults];
    }

    private static HttpFault OneFault(Random random, string key, long length) => random.Next(27) switch
    {
        < 4 => HttpFault.Status(random.Next(3) switch { 0 => 500, 1 => 502, _ => 504 }),
        < 8 => HttpFault.ResetAfter(random.NextInt64(length)),
        < 12 => HttpFault.CloseAfter(random.NextInt64(length)),
        < 16 => HttpFault.DeclareLength(length + 1 + random.Next(4096)),
        < 18 => HttpFault.Status(429),
        < 19 => HttpFault.StallAfter(random.NextInt64(length)),
        < 20 => HttpFault.NoAnswer(),
        < 22 => HttpFault.ShortAnswer(random.NextInt64(1, length)),
        < 24 => HttpFault.Garbage(),
        < 25 => HttpFault.DeclareLength(1L << 30),
        < 26 => HttpFault.Redirect(Services.ServiceTestBed.RequestPath(key)),
        _ => HttpFault.Endless(),
    };
}
