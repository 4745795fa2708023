using Brindlewick.Engine.Media;
using Brindlewick.Engine.Media.Mp4;
using Brindlewick.Engine.Media.Video;
using Brindlewick.Engine.Raylib;
using Brindlewick.Engine.Scene;
using SkiaSharp;

namespace Brindlewick.Benchmarks.Window;

/// <summary>
/// "video-check": runs the demo scene in a window at a fixed step, captures the screen at two frames two seconds apart,
/// and fails unless the video area differs between them, the video's texture is the same object at both, and the GPU
/// only updated textures in place in between (no texture created). The video arrives as Y, Cb, Cr planes turned into
/// colour by the renderer's shader; the video area of each capture must match the same frame decoded to RGBA on the
/// CPU, within a small tolerance. Writes both captures as PNGs for a look.
/// </summary>
public static class VideoCheckCommand
{
    private const float Step = 1f / 60f;
    private const int FirstShot = 60;
    private const int SecondShot = 180;

    /// <summary>A pixel has changed when one of its channels moved by more than this (0..255): more than JPEG noise.</summary>
    private const int ChangedPixelDifference = 24;

    /// <summary>
    /// The level videos are living pictures, mostly still: a few butterflies or a flame may be all that moves in the
    /// video-only part of the screen.
    /// </summary>
    private const double LeastChangedShare = 0.001;

    /// <summary>Shader against CPU decode: rounding of two conversions and two chroma filters, on average well under one level.</summary>
    private const double MostMeanDifference = 1.5;

    public static int Run(string outputFolder)
    {
        Directory.CreateDirectory(outputFolder);
        var shots = new List<Shot>();
        WindowRuns.Demo(SecondShot + 1, Step, (_, platform, demo) =>
        {
            var grabber = new GameObject("Grabber").AddComponent<FrameGrabber>();
            foreach (var frame in new[] { FirstShot, SecondShot })
                grabber.GrabAt(frame, picture => shots.Add(new Shot(frame, picture, demo.Video.texture, demo.Video.frame, platform.Renderer.TextureUploads)));
        });
        if (shots.Count != 2) return Fail($"expected two captures, got {shots.Count}");

        foreach (var shot in shots) Save(shot.Picture, Path.Combine(outputFolder, $"demo-frame-{shot.Frame}.png"));
        var (first, second) = (shots[0], shots[1]);
        var changed = ChangedShare(first.Picture, second.Picture, (int)(first.Picture.width * DemoScene.VideoOnlyWidthShare));
        Console.WriteLine($"capture {first.Picture.width}×{first.Picture.height}; video frames {first.VideoFrame} and {second.VideoFrame}; " +
            $"{changed:P1} of the video area changed");
        Console.WriteLine($"GPU textures at frame {first.Frame}: {first.Uploads}; at frame {second.Frame}: {second.Uploads}");

        if (first.VideoFrame == second.VideoFrame) return Fail("the video did not move on between the captures");
        if (changed < LeastChangedShare) return Fail("the video area looks the same in both captures");
        if (!ReferenceEquals(first.VideoTexture, second.VideoTexture)) return Fail("the video player made a new texture");
        if (second.Uploads.Created != first.Uploads.Created) return Fail("GPU textures were created while the video played");
        if (second.Uploads.Updated <= first.Uploads.Updated) return Fail("the video's GPU texture was not updated");
        if (first.VideoTexture?.format != TextureFormat.Yuv420) return Fail($"the video decoded to {first.VideoTexture?.format}, not planes (is libturbojpeg0 installed?)");
        foreach (var shot in shots)
        {
            var decoded = Scaled(DecodeToRgba(shot.VideoFrame), shot.Picture.width, shot.Picture.height);
            var mean = MeanDifference(shot.Picture, decoded, (int)(shot.Picture.width * DemoScene.VideoOnlyWidthShare));
            Console.WriteLine($"capture of frame {shot.Frame} against video frame {shot.VideoFrame} decoded to RGBA: mean difference {mean:F2} levels");
            if (mean > MostMeanDifference) return Fail($"the shader's colours differ from the RGBA decode by {mean:F2} levels on average");
        }
        Console.WriteLine($"video check passed; captures in {outputFolder}");
        return 0;
    }

    /// <summary>The share of pixels in the leftmost <paramref name="columns"/> that differ clearly between the pictures.</summary>
    private static double ChangedShare(Texture2D a, Texture2D b, int columns)
    {
        var changed = 0;
        for (var y = 0; y < a.height; y++)
        for (var x = 0; x < columns; x++)
        {
            var (r1, g1, b1, _) = a.GetPixel(x, y);
            var (r2, g2, b2, _) = b.GetPixel(x, y);
            if (Math.Max(Math.Abs(r1 - r2), Math.Max(Math.Abs(g1 - g2), Math.Abs(b1 - b2))) > ChangedPixelDifference) changed++;
        }
        return (double)changed / (a.height * columns);
    }

    /// <summary>The video frame as the CPU path decodes it.</summary>
    private static Texture2D DecodeToRgba(long frame)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Resources", BuiltInLevel.VideoResource + ".mp4");
        Mp4VideoTrack track;
        using (var stream = File.OpenRead(path))
            track = Mp4Reader.Read(stream).VideoTrack;
        using var decoder = new MotionJpegDecoder(path, track, 0);
        var texture = new Texture2D(decoder.Width, decoder.Height);
        if (decoder.Present(frame, texture) != frame) throw new InvalidOperationException($"frame {frame} of {path} does not decode");
        return texture;
    }

    /// <summary>The frame at the window's size, as the GPU draws a full-HD video into a smaller window: linearly.</summary>
    private static unsafe Texture2D Scaled(Texture2D frame, int width, int height)
    {
        if ((frame.width, frame.height) == (width, height)) return frame;
        var sourceInfo = new SKImageInfo(frame.width, frame.height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var scaled = new Texture2D(width, height);
        fixed (byte* source = frame.Pixels)
        fixed (byte* target = scaled.GetWritablePixels())
        {
            using var from = new SKPixmap(sourceInfo, (nint)source, sourceInfo.RowBytes);
            using var to = new SKPixmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul), (nint)target, width * 4);
            if (!from.ScalePixels(to, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None)))
                throw new InvalidOperationException("the video frame could not be scaled to the window");
        }
        scaled.MarkChanged();
        return scaled;
    }

    /// <summary>Mean channel difference over the leftmost <paramref name="columns"/>, where the video is drawn alone.</summary>
    private static double MeanDifference(Texture2D capture, Texture2D decoded, int columns)
    {
        if ((capture.width, capture.height) != (decoded.width, decoded.height))
            throw new InvalidOperationException($"the capture is {capture.width}×{capture.height}, the video {decoded.width}×{decoded.height}");
        var sum = 0L;
        for (var y = 0; y < capture.height; y++)
        for (var x = 0; x < columns; x++)
        {
            var (r1, g1, b1, _) = capture.GetPixel(x, y);
            var (r2, g2, b2, _) = decoded.GetPixel(x, y);
            sum += Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2);
        }
        return sum / (3.0 * capture.height * columns);
    }

    private static unsafe void Save(Texture2D picture, string path)
    {
        var info = new SKImageInfo(picture.width, picture.height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap();
        fixed (byte* pixels = picture.Pixels)
        {
            bitmap.InstallPixels(info, (nint)pixels, info.RowBytes);
            using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(path, png.ToArray());
        }
    }

    private static int Fail(string why)
    {
        Console.Error.WriteLine($"video check failed: {why}");
        return 1;
    }

    private sealed record Shot(int Frame, Texture2D Picture, Texture2D? VideoTexture, long VideoFrame, TextureUploadStats Uploads);
}
