using Brindlewick.Engine.Timing;

namespace Brindlewick.Services.RemoteConfig;

/// <summary>Continuations that run on the main thread at the start of a frame, whichever thread finished the task.</summary>
public static class MainThreadTaskExtensions
{
    /// <summary>Call on the main thread.</summary>
    public static Task ContinueWithOnMainThread(this Task task, Action<Task> continuation) =>
        task.ContinueWith(continuation, CancellationToken.None, TaskContinuationOptions.None, MainThreadDispatcher.Current.Scheduler);

    /// <summary>Call on the main thread.</summary>
    public static Task ContinueWithOnMainThread<T>(this Task<T> task, Action<Task<T>> continuation) =>
        task.ContinueWith(continuation, CancellationToken.None, TaskContinuationOptions.None, MainThreadDispatcher.Current.Scheduler);
}
