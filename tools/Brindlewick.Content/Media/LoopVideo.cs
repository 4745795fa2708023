using Brindlewick.Content.Util;
using Brindlewick.Engine.Media.Mp4;
using SkiaSharp;

namespace Brindlewick.Content.Media;

internal static class LoopVideo
{
    /// <summary>
    /// Renders a seamless loop: frame i shows phase i / n, so the frame after the last would be the first again.
    /// </summary>
    public static byte[] Render(Action<SKCanvas, float> drawFrame, int width, int height, VideoSettings settings)
    {
        var frames = new List<byte[]>(settings.FrameCount);
        using var surface = ImageFiles.NewSurface(width, height);
        for (var i = 0; i < settings.FrameCount; i++)
        {
            drawFrame(surface.Canvas, i / (float)settings.FrameCount);
            using var image = surface.Snapshot();
            frames.Add(ImageFiles.Jpeg(image, VideoSettings.JpegQuality));
        }
        using var output = new MemoryStream();
        MotionJpegMp4Writer.Write(output, width, height, settings.Fps, frames);
        return output.ToArray();
    }
}
