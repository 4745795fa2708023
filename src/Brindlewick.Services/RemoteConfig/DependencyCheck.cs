using Brindlewick.Engine.Timing;

namespace Brindlewick.Services.RemoteConfig;

public static class DependencyCheck
{
    /// <summary>
    /// On the desktop nothing needs installing or repairing, so the answer is always available; it still arrives on
    /// the main thread at the next frame, like every other answer of the services. Call it on the main thread.
    /// </summary>
    public static Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        var answer = new TaskCompletionSource<DependencyStatus>();
        MainThreadDispatcher.Current.Post(() => answer.SetResult(DependencyStatus.Available));
        return answer.Task;
    }
}
