using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Media.Mp4;
using Brindlewick.Engine.Media.Video;

namespace Brindlewick.Benchmarks.Video;

/// <summary>
/// Decodes every scene video of the game five times over, in order, through the video player's decoder (each frame
/// waited for and swapped into a texture), against ffmpeg decoding the same files single-threaded the same number of
/// times (<c>ffmpeg -benchmark -threads 1 -stream_loop 4 -i FILE -f null -</c>, one process per file). Times are per
/// frame; Op/s is frames per second, and Op/s over the videos' 15 frames per second is how many times real time.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
[OperationsPerSecond]
public class SceneVideoDecodeBenchmarks
{
    private const int Passes = 5;
    private const int FramesPerVideo = 90;
    private const int Frames = 14 * Passes * FramesPerVideo;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private (string Path, Mp4VideoTrack Track)[] videos = [];
    private Texture2D texture = null!;

    [Params(1, 2)]
    public int DecodeThreads { get; set; }

    [GlobalSetup]
    public void ReadTheVideos()
    {
        videos = SceneVideos.Paths.Select(path =>
        {
            using var stream = File.OpenRead(path);
            return (path, Mp4Reader.Read(stream).VideoTrack);
        }).ToArray();
        var frames = videos.Sum(v => v.Track.Samples.Count) * Passes;
        if (frames != Frames) throw new InvalidOperationException($"expected {Frames} frames in the scene videos, found {frames}");
        texture = new Texture2D(videos[0].Track.Width, videos[0].Track.Height);
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Frames)]
    public void Ffmpeg()
    {
        foreach (var (path, _) in videos)
        {
            using var ffmpeg = Process.Start(new ProcessStartInfo("ffmpeg",
                ["-v", "error", "-benchmark", "-threads", "1", "-stream_loop", $"{Passes - 1}", "-i", path, "-f", "null", "-"])
            {
                RedirectStandardOutput = true,
            })!;
            ffmpeg.StandardOutput.ReadToEnd();
            ffmpeg.WaitForExit();
            if (ffmpeg.ExitCode != 0) throw new InvalidOperationException($"ffmpeg failed on {path} with exit code {ffmpeg.ExitCode}");
        }
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void Decoder()
    {
        foreach (var (path, track) in videos)
        {
            using var decoder = new MotionJpegDecoder(path, track, DecodeThreads);
            for (var sequence = 0L; sequence < Passes * track.Samples.Count; sequence++)
            {
                if (!decoder.WaitUntilDecoded(sequence, Patience)) throw new TimeoutException($"frame {sequence} of {path} was not decoded");
                decoder.Present(sequence, texture);
            }
        }
    }
}
