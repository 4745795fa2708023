using Brindlewick.Generation.Art;
using Brindlewick.Generation.Media;
using Brindlewick.Generation.Scenes;
using Brindlewick.Generation.Util;
using SkiaSharp;

namespace Brindlewick.Generation.Levels;

/// <summary>
/// A furnished level turned into its files (configuration and its translations, video, hidden-object pictures, by their paths in a content
/// tree) and the first frame of its scene. The content build and the scene of the day both make levels this way.
/// </summary>
internal sealed class RenderedLevel : IDisposable
{
    private RenderedLevel(IReadOnlyList<(string Path, byte[] Bytes)> files, SKImage firstFrame)
    {
        Files = files;
        FirstFrame = firstFrame;
    }

    public IReadOnlyList<(string Path, byte[] Bytes)> Files { get; }

    public SKImage FirstFrame { get; }

    /// <param name="workers">Workers for the video's frames (one when none are given) and the cancellation; the files are the same for any number.</param>
    /// <param name="frameDone">Called from a worker after each encoded frame.</param>
    public static RenderedLevel Render(LevelPlan level, ArtLibrary art, VideoSettings video, ParallelOptions? workers = null,
        Action? frameDone = null)
    {
        using var renderer = new SceneRenderer(level.Scene, art, VideoSettings.Width, VideoSettings.Height);
        workers?.CancellationToken.ThrowIfCancellationRequested();
        var clip = LoopVideo.Render(renderer.DrawFrame, renderer.Width, renderer.Height, video, workers, frameDone);
        var files = new List<(string, byte[])>
        {
            (LevelFiles.Video(level.Id), clip),
            (LevelFiles.LevelConfig(level.Id), LevelConfigWriter.ToXml(level)),
            (LevelFiles.LevelTexts(level.Id), LevelTextWriter.ToJson(level)),
        };
        for (var i = 0; i < level.Scene.Hidden.Count; i++)
        {
            using var image = HiddenPicture.Render(level.Scene.Hidden[i], art);
            files.Add((LevelFiles.HiddenPicture(level.Id, i + 1), ImageFiles.Png(image)));
        }
        return new RenderedLevel(files, renderer.Frame(0));
    }

    public void WriteTo(ContentTree tree)
    {
        foreach (var (path, bytes) in Files) tree.Write(path, bytes);
    }

    public void Dispose() => FirstFrame.Dispose();
}
