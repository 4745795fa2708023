/*
 * Checks that the task of the dependency check stays open until the host steps a frame, and that
 * this step completes it on the stepping thread.
 */
using Brindlewick.Services.RemoteConfig;
using Brindlewick.Tests.Support;

namespace Brindlewick.Tests.Services.RemoteConfig;

[Collection(RealTimeWindows.Name)]
public sealed class DependencyCheckTests : IDisposable
{
    private readonly ServiceTestBed bed = new();

    public void Dispose() => bed.Dispose();

    [Fact]
    public async Task The_desktop_answers_available_on_the_main_thread_at_the_next_frame()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var answeredOn = 0;

        var check = DependencyCheck.CheckAndFixDependenciesAsync();
        // Attached before the step, so that ExecuteSynchronously can show the completing thread;
        // attached to a finished task, it would only show the attaching one.
        var recorded = check.ContinueWith(_ => answeredOn = Environment.CurrentManagedThreadId, TaskContinuationOptions.ExecuteSynchronously);
        Assert.False(check.IsCompleted);
        bed.Host.Step(0.1f);

        Assert.True(check.IsCompleted);
        Assert.Equal(DependencyStatus.Available, await check);
        await recorded;
        Assert.Equal(mainThread, answeredOn);
    }
}
