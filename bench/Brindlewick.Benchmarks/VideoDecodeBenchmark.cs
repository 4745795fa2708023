using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Media.Mp4;
using Brindlewick.Engine.Media.Video;

namespace Brindlewick.Benchmarks;

/// <summary>
/// Decodes a 10 s, 1280 × 720, 24 fps Motion-JPEG MP4 five times over (1,200 frames, like ffmpeg's
/// <c>-stream_loop 4</c>) through the player's decoder: each frame waited for and swapped into a texture in order.
/// The reported time is per frame, and Op/s is frames per second. video-decode.sh runs this and ffmpeg on the same file.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
[OperationsPerSecond]
public class VideoDecodeBenchmark
{
    public const int Passes = 5;
    private const int FramesPerPass = 240;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private Mp4VideoTrack track = null!;
    private Texture2D texture = null!;

    /// <summary>Where the clip is made; video-decode.sh reads the same path.</summary>
    public static string ClipPath => Path.Combine(Path.GetTempPath(), "brindlewick-bench", "mjpeg-1280x720-24fps-10s.mp4");

    [Params(1, 2)]
    public int DecodeThreads { get; set; }

    [GlobalSetup]
    public void MakeClip()
    {
        if (!File.Exists(ClipPath)) RunFfmpeg(ClipPath);
        using (var stream = File.OpenRead(ClipPath))
            track = Mp4Reader.Read(stream).VideoTrack;
        if (track.Samples.Count != FramesPerPass) throw new InvalidOperationException($"expected {FramesPerPass} frames, found {track.Samples.Count}");
        texture = new Texture2D(track.Width, track.Height);
    }

    [Benchmark(OperationsPerInvoke = Passes * FramesPerPass)]
    public void DecodeFrame()
    {
        using var decoder = new MotionJpegDecoder(ClipPath, track, DecodeThreads);
        for (var sequence = 0L; sequence < Passes * FramesPerPass; sequence++)
        {
            if (!decoder.WaitUntilDecoded(sequence, Patience)) throw new TimeoutException($"frame {sequence} was not decoded");
            decoder.Present(sequence, texture);
        }
    }

    private static void RunFfmpeg(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The game's content is Motion-JPEG at this quality.
        using var ffmpeg = Process.Start("ffmpeg", ["-v", "error", "-y", "-f", "lavfi", "-i", "testsrc=size=1280x720:rate=24", "-t", "10",
            "-c:v", "mjpeg", "-q:v", "5", "-f", "mp4", path]);
        ffmpeg.WaitForExit();
        if (ffmpeg.ExitCode != 0) throw new InvalidOperationException($"ffmpeg failed with exit code {ffmpeg.ExitCode}");
    }
}
