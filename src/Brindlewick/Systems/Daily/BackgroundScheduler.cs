using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Brindlewick.Systems.Daily;

/// <summary>
/// Runs tasks on threads of its own that the system schedules after the game's (nice 10 on Linux), so a build takes
/// only the time the window and the video decoder leave over. Its threads end once it is disposed and its queue is
/// empty; the thread pool's threads, which the game shares, keep their priority.
/// </summary>
public sealed class BackgroundScheduler : TaskScheduler, IDisposable
{
    private const int Niceness = 10;

    private readonly BlockingCollection<Task> queue = new();
    private readonly ThreadLocal<bool> isOwnThread = new();

    public BackgroundScheduler(int threads)
    {
        MaximumConcurrencyLevel = threads;
        for (var i = 0; i < threads; i++)
            new Thread(Work) { IsBackground = true, Name = "scene of the day " + (i + 1), Priority = ThreadPriority.BelowNormal }.Start();
    }

    public override int MaximumConcurrencyLevel { get; }

    public void Dispose() => queue.CompleteAdding();

    protected override void QueueTask(Task task) => queue.Add(task);

    /// <summary>Only on its own threads: a task the game's threads wait on must not run at their priority.</summary>
    protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) => isOwnThread.Value && TryExecuteTask(task);

    protected override IEnumerable<Task> GetScheduledTasks() => queue.ToArray();

    private void Work()
    {
        isOwnThread.Value = true;
        LowerPriority();
        foreach (var task in queue.GetConsumingEnumerable()) TryExecuteTask(task);
    }

    /// <summary>Where the C library offers no way to, the thread keeps the game's priority, like the thread pool's.</summary>
    private static void LowerPriority()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = setpriority(0, gettid(), Niceness);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int setpriority(int which, int who, int priority);

    [DllImport("libc")]
    private static extern int gettid();
}
