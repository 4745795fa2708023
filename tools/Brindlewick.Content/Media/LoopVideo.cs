using Brindlewick.Content.Util;
using SkiaSharp;

namespace Brindlewick.Content.Media;

internal static class LoopVideo
{
    /// <summary>
    /// Renders a seamless loop: frame i shows phase i / n, so the frame after the last would be the first again.
    /// The quality is the best one whose estimate from the first frame fits the budget; the whole clip is encoded
    /// again one step lower if the estimate was short.
    /// </summary>
    public static byte[] Render(Action<SKCanvas, float> drawFrame, int width, int height, VideoSettings settings)
    {
        using var surface = ImageFiles.NewSurface(width, height);
        drawFrame(surface.Canvas, 0);
        int start;
        using (var first = surface.Snapshot())
        {
            start = 0;
            while (start < VideoSettings.Qualities.Count - 1 &&
                   ImageFiles.Jpeg(first, VideoSettings.Qualities[start]).Length * 1.1 * settings.FrameCount >
                   VideoSettings.ByteBudget)
                start++;
        }
        for (var q = start; ; q++)
        {
            var quality = VideoSettings.Qualities[q];
            var frames = new List<byte[]>(settings.FrameCount);
            long total = 0;
            for (var i = 0; i < settings.FrameCount; i++)
            {
                drawFrame(surface.Canvas, i / (float)settings.FrameCount);
                using var image = surface.Snapshot();
                frames.Add(ImageFiles.Jpeg(image, quality));
                total += frames[^1].Length;
            }
            if (total <= VideoSettings.ByteBudget || q == VideoSettings.Qualities.Count - 1)
                return Mp4(frames, width, height, settings.Fps);
        }
    }

    private static byte[] Mp4(List<byte[]> frames, int width, int height, int fps)
    {
        using var output = new MemoryStream();
        MotionJpegMp4Writer.Write(output, width, height, fps, frames);
        return output.ToArray();
    }
}
