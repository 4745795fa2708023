using Brindlewick.Generation.Util;
using SkiaSharp;

namespace Brindlewick.Generation.Media;

internal static class LoopVideo
{
    /// <summary>
    /// Renders a seamless loop: frame i shows phase i / n, so the frame after the last would be the first again.
    /// The quality is the best one whose estimate from the first frame fits the budget; the whole clip is encoded
    /// again one step lower if the estimate was short. Frames are drawn by the workers <paramref name="workers"/>
    /// allows (one when none are given), each on a surface of its own; every frame depends only on its phase, so the clip is the same whatever the
    /// number of threads. <paramref name="drawFrame"/> must therefore be safe to call from several threads at once.
    /// </summary>
    public static byte[] Render(Action<SKCanvas, float> drawFrame, int width, int height, VideoSettings settings,
        ParallelOptions? workers = null, Action? frameDone = null)
    {
        int start;
        using (var surface = ImageFiles.NewSurface(width, height))
        {
            drawFrame(surface.Canvas, 0);
            using var first = surface.Snapshot();
            start = 0;
            while (start < VideoSettings.Qualities.Count - 1 &&
                   ImageFiles.Jpeg(first, VideoSettings.Qualities[start]).Length * 1.1 * settings.FrameCount >
                   VideoSettings.ByteBudget)
                start++;
        }
        var parallel = workers ?? new ParallelOptions { MaxDegreeOfParallelism = 1 };
        for (var q = start; ; q++)
        {
            var quality = VideoSettings.Qualities[q];
            var frames = new byte[settings.FrameCount][];
            Parallel.For(0, settings.FrameCount, parallel, () => ImageFiles.NewSurface(width, height), (i, _, surface) =>
            {
                drawFrame(surface.Canvas, i / (float)settings.FrameCount);
                using var image = surface.Snapshot();
                frames[i] = ImageFiles.Jpeg(image, quality);
                frameDone?.Invoke();
                return surface;
            }, surface => surface.Dispose());
            if (frames.Sum(f => (long)f.Length) <= VideoSettings.ByteBudget || q == VideoSettings.Qualities.Count - 1)
                return Mp4(frames, width, height, settings.Fps);
        }
    }

    private static byte[] Mp4(IReadOnlyList<byte[]> frames, int width, int height, int fps)
    {
        using var output = new MemoryStream();
        MotionJpegMp4Writer.Write(output, width, height, fps, frames);
        return output.ToArray();
    }
}
