/*
 * Checks that work posted from another thread, and continuations on the dispatcher's scheduler,
 * wait for the next Step and then run on the main thread in the order they were queued.
 */
using Brindlewick.Engine.Tests.Support;
using Brindlewick.Engine.Timing;

namespace Brindlewick.Engine.Tests.Timing;

public sealed class MainThreadDispatcherTests : IDisposable
{
    private readonly TempHost temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void Work_from_another_thread_runs_on_the_main_thread_at_the_next_frame_in_order()
    {
        var dispatcher = MainThreadDispatcher.Current;
        var mainThread = Environment.CurrentManagedThreadId;
        var seen = new List<(int Value, int Thread)>();

        var worker = new Thread(() =>
        {
            for (var i = 0; i < 3; i++)
            {
                // A copy for each pass: the lambdas run after the loop has ended and would
                // otherwise all read the shared i as 3.
                var value = i;
                dispatcher.Post(() => seen.Add((value, Environment.CurrentManagedThreadId)));
            }
        });
        worker.Start();
        worker.Join();
        var continued = Task.CompletedTask.ContinueWith(_ => seen.Add((99, Environment.CurrentManagedThreadId)), dispatcher.Scheduler);

        Assert.Empty(seen);
        temp.Host.Step(0.1f);

        Assert.Equal([0, 1, 2, 99], seen.Select(s => s.Value));
        Assert.All(seen, s => Assert.Equal(mainThread, s.Thread));
        Assert.True(continued.IsCompleted);
    }
}
