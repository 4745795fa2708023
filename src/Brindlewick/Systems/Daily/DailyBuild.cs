using Brindlewick.Generation;

namespace Brindlewick.Systems.Daily;

/// <summary>
/// One scene being built on worker threads of its own, one core short of the machine (at most 8) and at a lower
/// priority than the game's, so the window keeps its pace. The main thread reads <see cref="Progress"/> each frame and
/// <see cref="Task"/> for the outcome.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001",
    Justification = "The cancellation source has no timer and its wait handle is never asked for, so it holds nothing to release; disposing it while the build may still read its token would race.")]
public sealed class DailyBuild
{
    public const int MostThreads = 8;

    private readonly CancellationTokenSource cancel = new();
    private float progress;

    private DailyBuild(DailyScene scene, DailyCache cache, SceneGenerator generator, int threads)
    {
        Scene = scene;
        var workers = new BackgroundScheduler(threads);
        var options = new ParallelOptions { MaxDegreeOfParallelism = threads, TaskScheduler = workers, CancellationToken = cancel.Token };
        Task = Task.Factory.StartNew(() => cache.Build(scene, folder =>
                generator.Build(scene.Request, folder, options, done => Volatile.Write(ref progress, done))),
            cancel.Token, TaskCreationOptions.None, workers);
        Task.ContinueWith(_ => workers.Dispose(), TaskScheduler.Default);
    }

    public DailyScene Scene { get; }

    /// <summary>From 0 to 1.</summary>
    public float Progress => Volatile.Read(ref progress);

    /// <summary>Completes when the scene's folder is in place; faults or is cancelled otherwise, leaving no folder.</summary>
    public Task Task { get; }

    public static int DefaultThreads => Math.Clamp(Environment.ProcessorCount - 1, 1, MostThreads);

    public static DailyBuild Start(DailyScene scene, DailyCache cache, SceneGenerator generator, int threads) =>
        new(scene, cache, generator, threads);

    public void Cancel() => cancel.Cancel();
}
