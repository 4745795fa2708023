/*
 * Checks that per-host state follows the host running on the current thread. The static Visits
 * field is shared by the tests, yet its Value is looked up through the current host, so a restart
 * or a second thread sees another list. OnAnotherThread runs the work that needs a thread of its
 * own and hands back what it saw.
 */
using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Tests.Support;

namespace Brindlewick.Engine.Tests.Hosting;

/// <summary>Each host is the context of its thread: what a static keeps in a <see cref="HostLocal{T}"/> is the host's own.</summary>
public sealed class HostContextTests
{
    private static readonly HostLocal<List<string>> Visits = new(() => []);

    [Fact]
    public void A_new_host_starts_with_fresh_values()
    {
        using var game = new TempHost();
        Visits.Value.Add("first run");

        game.Restart();

        Assert.Empty(Visits.Value);
    }

    [Fact]
    public void Hosts_on_two_threads_keep_their_own_values_and_logs()
    {
        using var here = new TempHost();
        Visits.Value.Add("here");
        Log.Error("from here");

        var (visitsThere, errorsThere) = OnAnotherThread(() =>
        {
            using var other = new TempHost();
            Visits.Value.Add("there");
            Log.Error("from there");
            // Copied while this thread's host is still alive; read from the calling thread,
            // Visits.Value would give that thread's list.
            return (Visits.Value.ToArray(), other.Host.Logs.Errors.ToArray());
        });

        Assert.Equal(["there"], visitsThere);
        Assert.Equal(["from there"], errorsThere);
        Assert.Equal(["here"], Visits.Value);
        Assert.Equal(["from here"], here.Host.Logs.Errors);
    }

    [Fact]
    public void A_thread_without_a_host_is_told_so_and_its_lines_reach_no_host()
    {
        using var game = new TempHost();

        var (error, host) = OnAnotherThread(() =>
        {
            Log.Debug("a worker's line nobody handed a logger");
            // The exception is caught on the worker and returned as a value, because Visits.Value
            // has no host to resolve to there.
            return (Record.Exception(() => Visits.Value), EngineHost.Current);
        });

        Assert.Null(host);
        Assert.Equal("no engine host runs on this thread", Assert.IsType<InvalidOperationException>(error).Message);
        Assert.DoesNotContain(game.Host.Logs.Messages, m => m.StartsWith("a worker's line", StringComparison.Ordinal));
    }

    /// <summary>
    /// Blocks until the work is done, so result is set before it is read. Work should return its
    /// findings and leave assertions to the caller, since an exception that escapes a plain thread
    /// ends the process.
    /// </summary>
    private static T OnAnotherThread<T>(Func<T> work)
    {
        T result = default!;
        var thread = new Thread(() => result = work());
        thread.Start();
        thread.Join();
        return result;
    }
}
