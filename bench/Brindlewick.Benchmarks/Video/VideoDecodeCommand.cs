/*
 * Measures Motion-JPEG decoding in the engine and in ffmpeg on one clip, prints both speeds and
 * turns the results into an exit code through the goals. Run reads the clip's track once, then for
 * each thread count and pixel format calls the two decode methods in turn, collecting one result
 * from each per run. Both methods divide the same frame total by their time, so the pass count
 * given to ffmpeg and the loop over sequence numbers must stay in step. Medians then sum up the
 * speeds, while allocation is judged by its worst run.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Brindlewick.Benchmarks.Window;
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Media.Mp4;
using Brindlewick.Engine.Media.Video;

namespace Brindlewick.Benchmarks.Video;

/// <summary>
/// "video-decode": the video player's decoder against ffmpeg on the same 1920 × 1080 Motion-JPEG clip (the built-in
/// level's video, or <c>--clip FILE</c>), five passes each, alternating run by run, at 1 and 2
/// threads for both: planes (Y, Cb, Cr, what the window uploads) against ffmpeg writing yuvj420p rawvideo, and RGBA
/// (the headless path) against ffmpeg writing rgba rawvideo, both to /dev/null. Goals: the planes path on one thread
/// at least 8× real time, its frames at least 60 % fewer upload bytes than RGBA, and no allocation per frame in the
/// whole process. ffmpeg's time is its own <c>-benchmark</c> real time, without its start-up.
/// </summary>
public static partial class VideoDecodeCommand
{
    private const int Passes = 5;
    private const double GoalTimesRealTime = 8;
    private const double GoalUploadSaving = 0.6;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Needs at least one run, because the report takes a maximum over the runs and reads the first
    /// load average.
    /// </summary>
    public static int Run(int runs, string? clip)
    {
        var path = clip ?? BuiltInLevel.VideoFile;
        Mp4VideoTrack track;
        using (var stream = File.OpenRead(path))
            track = Mp4Reader.Read(stream).VideoTrack;
        // An average over the whole track: 90 samples in 6 s give 15 fps. The times-real-time
        // figures divide by it.
        var frameRate = track.Samples.Count / track.LengthSeconds;
        var frames = Passes * track.Samples.Count;
        foreach (var line in MachineDescription.Lines()) Console.WriteLine(line);
        Console.WriteLine($"clip: {path}, {track.Width} × {track.Height}, {track.Samples.Count} frames at {frameRate:0.##} fps, " +
            $"{new FileInfo(path).Length / 1e6:0.0} MB; {Passes} passes = {frames} frames a run, {runs} runs each, alternating");

        var goals = new Goals();
        foreach (var threads in (int[])[1, 2])
        {
            foreach (var (format, peerFormat) in ((TextureFormat, string)[])[(TextureFormat.Yuv420, "yuvj420p"), (TextureFormat.Rgba32, "rgba")])
            {
                var engine = new List<EngineRun>();
                var peer = new List<double>();
                var loads = new List<string>();
                for (var run = 0; run < runs; run++)
                {
                    loads.Add(LoadAverage.Now());
                    // Even runs start with the engine and odd runs with ffmpeg, so neither always
                    // gets the later slot. Each run still adds exactly one entry to both lists,
                    // which keeps equal indexes belonging to the same run.
                    if (run % 2 == 0) engine.Add(DecodeWithEngine(path, track, threads, format, frames));
                    peer.Add(DecodeWithFfmpeg(path, threads, peerFormat, frames));
                    if (run % 2 == 1) engine.Add(DecodeWithEngine(path, track, threads, format, frames));
                }
                var engineFps = Median(engine.Select(r => r.FramesPerSecond));
                // Pairs results by run and takes the median of the ratios, not the ratio of the
                // medians, so a machine slowdown that spans a whole run largely cancels out.
                var ratios = engine.Zip(peer, (e, p) => e.FramesPerSecond / p).ToArray();
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{format,-7} {threads} thread(s): engine {engineFps:0} fps = {engineFps / frameRate:0.0}× real time " +
                    $"(runs {string.Join(", ", engine.Select(r => r.FramesPerSecond.ToString("0")))}); ffmpeg → {peerFormat} {Median(peer):0} fps " +
                    $"(runs {string.Join(", ", peer.Select(p => p.ToString("0")))}); engine ÷ ffmpeg median {Median(ratios):0.00}× " +
                    $"(pairs {string.Join(", ", ratios.Select(r => r.ToString("0.00")))}); allocated {engine.Max(r => r.BytesPerFrame):0.#} B a frame; " +
                    $"load {loads[0]} → {LoadAverage.Now()}"));
                // RGBA is only reported; the goals below cover the planes path.
                if (format != TextureFormat.Yuv420) continue;
                goals.AtMost($"planes, {threads} thread(s): allocated a frame, whole process", engine.Max(r => r.BytesPerFrame), 0, " B");
                if (threads == 1) goals.AtLeast("planes, 1 thread: times real time", engineFps / frameRate, GoalTimesRealTime, "×");
            }
        }
        var rgbaBytes = Texture2D.ByteCount(track.Width, track.Height, TextureFormat.Rgba32);
        var planeBytes = Texture2D.ByteCount(track.Width, track.Height, TextureFormat.Yuv420);
        Console.WriteLine($"upload a frame: RGBA {rgbaBytes:N0} B, planes {planeBytes:N0} B");
        // With unpadded 4:2:0 planes a pixel takes 1.5 bytes against 4 for RGBA, so the saving is
        // 1 - 1.5 / 4 = 0.625, just above the goal.
        goals.AtLeast("upload bytes a frame saved by planes", 1 - (double)planeBytes / rgbaBytes, GoalUploadSaving);
        return goals.ExitCode();
    }

    /// <summary>
    /// Sequence numbers run on across passes instead of restarting: with 90 samples, frame 90 is
    /// the first of the second pass. The clock starts before the decoder is built, so its start-up
    /// counts in the speed. The frame total must exceed one pass, or nothing is left to divide the
    /// allocation by.
    /// </summary>
    private static EngineRun DecodeWithEngine(string path, Mp4VideoTrack track, int threads, TextureFormat format, int frames)
    {
        var started = Stopwatch.GetTimestamp();
        using var decoder = new MotionJpegDecoder(path, track, threads, null, format);
        // A decoder that settled on another format would have its figures printed under the wrong
        // label, so the run stops here.
        if (decoder.Format != format) throw new InvalidOperationException($"the clip decodes to {decoder.Format}, not {format} (is libturbojpeg0 installed?)");
        var texture = new Texture2D(decoder.Width, decoder.Height, decoder.Format);
        // What the decoder and its workers allocate as they start (ring buffers, threads, codec handles, read buffers)
        // is not per frame: allocation is counted over the passes after the first.
        var firstPass = track.Samples.Count;
        var allocatedAfterFirstPass = 0L;
        for (var sequence = 0L; sequence < frames; sequence++)
        {
            if (!decoder.WaitUntilDecoded(sequence, Patience)) throw new TimeoutException($"frame {sequence} was not decoded");
            // Present must return the very frame asked for; any other number ends the run, so a
            // skipped frame can't pass as a fast one.
            if (decoder.Present(sequence, texture) != sequence) throw new InvalidOperationException($"frame {sequence} could not be decoded");
            if (sequence == firstPass - 1) allocatedAfterFirstPass = GC.GetTotalAllocatedBytes(precise: true);
        }
        var seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
        // The process-wide count includes the decoder's worker threads. With 90 samples and 450
        // frames, the baseline is read after frame 89 and the difference is shared among the
        // remaining 360.
        var perFrame = (GC.GetTotalAllocatedBytes(precise: true) - allocatedAfterFirstPass) / (double)(frames - firstPass);
        return new EngineRun(frames / seconds, perFrame);
    }

    private static double DecodeWithFfmpeg(string path, int threads, string pixelFormat, int frames)
    {
        // The loop option counts repeats after the first play, so 4 gives 5 passes. The benchmark
        // line arrives on standard error, where it is parsed below.
        var start = new ProcessStartInfo("ffmpeg",
            ["-hide_banner", "-nostats", "-benchmark", "-threads", $"{threads}", "-stream_loop", $"{Passes - 1}", "-i", path,
             "-f", "rawvideo", "-pix_fmt", pixelFormat, "-y", "/dev/null"])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        using var ffmpeg = Process.Start(start) ?? throw new InvalidOperationException("ffmpeg did not start (apt-get install ffmpeg)");
        // Both pipes are drained at once: reading one to its end while the other filled up would
        // leave ffmpeg blocked and this method waiting forever.
        var output = ffmpeg.StandardOutput.ReadToEndAsync();
        var errors = ffmpeg.StandardError.ReadToEnd();
        ffmpeg.WaitForExit();
        _ = output.Result;
        var realTime = BenchLine().Match(errors);
        if (ffmpeg.ExitCode != 0 || !realTime.Success) throw new InvalidOperationException($"ffmpeg failed ({ffmpeg.ExitCode}): {errors}");
        // The captured real time is in seconds, so 450 frames at rtime=1.5 give 300 frames per
        // second.
        return frames / double.Parse(realTime.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The middle value, or the mean of the middle two for an even count: 1, 2, 4, 10 gives 3. An
    /// empty sequence gives NaN.
    /// </summary>
    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? double.NaN : sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    [GeneratedRegex(@"bench: utime=[0-9.]+s stime=[0-9.]+s rtime=([0-9.]+)s")]
    private static partial Regex BenchLine();

    /// <summary>
    /// The speed covers every pass and the decoder's start-up; the bytes cover only the passes
    /// after the first.
    /// </summary>
    private readonly record struct EngineRun(double FramesPerSecond, double BytesPerFrame);
}
