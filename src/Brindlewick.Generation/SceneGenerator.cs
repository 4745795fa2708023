using System.Security.Cryptography;
using System.Text;
using Brindlewick.Generation.Art;
using Brindlewick.Generation.Levels;
using Brindlewick.Generation.Media;
using Brindlewick.Generation.Scenes;
using Brindlewick.Generation.Util;

namespace Brindlewick.Generation;

/// <summary>
/// Builds one level on its own into a folder, with the generator and the file formats of the shipped levels: its
/// configuration, its 1920 × 1080 video and its five hidden-object pictures. The same request gives the same bytes
/// for any number of threads.
/// </summary>
public sealed class SceneGenerator(ArtPack art)
{
    // Rough shares of the progress bar before the video's frames, which take the rest.
    private const float DecodeShare = 0.1f;
    private const float PlanShare = 0.25f;

    public static int ThemeCount => ThemeCatalog.All.Count;

    /// <summary>
    /// Names this generator's output: it changes whenever the generator's compiled code or its pictures change (the
    /// build is deterministic, so the same sources give the same module id on every machine).
    /// </summary>
    public string Version { get; } = VersionOf(art);

    /// <summary>
    /// Writes the level's files under <paramref name="folder"/> (Data/, videos/, HiddenObjects/, as the bucket lays
    /// them out). The video's frames are drawn by the workers <paramref name="workers"/> allows, on its scheduler,
    /// and its token cancels the build. <paramref name="progress"/> hears a fraction from 0 to 1, from worker threads.
    /// </summary>
    /// <exception cref="OperationCanceledException">The build was cancelled; the folder may hold some of the files.</exception>
    public void Build(SceneRequest request, string folder, ParallelOptions workers, Action<float>? progress = null)
    {
        var cancel = workers.CancellationToken;
        if ((uint)request.ThemeIndex >= ThemeCount)
            throw new ArgumentOutOfRangeException(nameof(request), $"theme {request.ThemeIndex} is not between 0 and {ThemeCount - 1}");
        var library = art.Library;
        progress?.Invoke(DecodeShare);
        cancel.ThrowIfCancellationRequested();
        var level = LevelPlanner.One(request.LevelId, request.Seed, request.ThemeIndex, library);
        progress?.Invoke(DecodeShare + PlanShare);
        var video = new VideoSettings(VideoSettings.LoopSeconds, VideoSettings.LoopFps);
        var frames = 0;
        void FrameDone()
        {
            var done = Math.Min(Interlocked.Increment(ref frames), video.FrameCount);
            progress?.Invoke(DecodeShare + PlanShare + (1 - DecodeShare - PlanShare) * done / video.FrameCount);
        }
        using var rendered = RenderedLevel.Render(level, library, video, workers, FrameDone);
        rendered.WriteTo(new ContentTree(folder));
        progress?.Invoke(1);
    }

    private static string VersionOf(ArtPack art)
    {
        var module = typeof(SceneGenerator).Assembly.ManifestModule.ModuleVersionId;
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes($"{module:N}/{art.Hash}"));
        return Convert.ToHexStringLower(hash)[..12];
    }
}
