using System.Collections.Concurrent;

namespace Brindlewick.Engine.Timing;

/// <summary>
/// Runs work handed over from other threads on the main thread, at the start of the next frame (before input).
/// Take the dispatcher on the main thread (<see cref="Current"/>) and keep it; <see cref="Post"/> and
/// <see cref="Scheduler"/> may then be used from any thread.
/// </summary>
public sealed class MainThreadDispatcher : IFrameSystem
{
    private readonly ConcurrentQueue<Action> queue = new();

    private MainThreadDispatcher()
    {
        Scheduler = new DispatcherTaskScheduler(this);
    }

    /// <summary>Main thread only.</summary>
    public static MainThreadDispatcher Current => EngineHost.RequireCurrent().GetService(host =>
    {
        var dispatcher = new MainThreadDispatcher();
        host.AddFrameSystem(FramePhase.Input, dispatcher);
        return dispatcher;
    });

    /// <summary>For task continuations that must run on the main thread: <c>task.ContinueWith(f, dispatcher.Scheduler)</c>.</summary>
    public TaskScheduler Scheduler { get; }

    public void Post(Action action) => queue.Enqueue(action);

    void IFrameSystem.RunFrame(EngineHost host)
    {
        // Only what was queued before this frame began; work posted meanwhile waits for the next frame.
        for (var pending = queue.Count; pending > 0 && queue.TryDequeue(out var action); pending--)
        {
            try
            {
                action();
            }
            catch (Exception exception) when (!host.Options.RethrowCallbackExceptions)
            {
                Diagnostics.Log.Exception(exception, "main-thread callback");
            }
        }
    }

    private sealed class DispatcherTaskScheduler(MainThreadDispatcher dispatcher) : TaskScheduler
    {
        protected override void QueueTask(Task task) => dispatcher.Post(() => TryExecuteTask(task));

        protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) => false;

        protected override IEnumerable<Task> GetScheduledTasks() => [];
    }
}
