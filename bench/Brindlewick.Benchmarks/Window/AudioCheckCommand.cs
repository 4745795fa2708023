using System.Diagnostics;
using Brindlewick.Composition;
using Brindlewick.Engine;
using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Media.Audio;
using Brindlewick.Engine.Scene;

namespace Brindlewick.Benchmarks.Window;

/// <summary>
/// "audio-check": real output through <see cref="Engine.Raylib.RaylibAudio"/> without a sound card. A child process runs with HOME
/// set to a temporary folder whose .asoundrc makes ALSA's default device a file device over the null device, so
/// raylib's audio device starts and everything it plays is written out as WAV (through <see cref="SilenceDroppingSink"/>,
/// which keeps only what is not silence). The child plays a 440 Hz clip on one source, then an 880 Hz clip on a muted
/// source; the check passes when the recording holds the first clip, about as long as it is, and nothing of the second.
/// </summary>
public static class AudioCheckCommand
{
    public const string ChildCommand = "audio-child";
    private const float ClipSeconds = 0.6f;
    private const float HeardFrequency = 440f;
    private const float MutedFrequency = 880f;

    public static int Run()
    {
        var home = Directory.CreateTempSubdirectory("brindlewick-alsa-");
        try
        {
            var prefix = Path.Combine(home.FullName, "played");
            File.WriteAllText(Path.Combine(home.FullName, ".asoundrc"), $$"""
                pcm.!default {
                    type file
                    slave.pcm "null"
                    file "| exec {{ChildProcess.CommandLine([SilenceDroppingSink.Command, prefix])}}"
                    format "wav"
                }
                """);
            ChildProcess.Run<bool>([ChildCommand], new Dictionary<string, string> { ["HOME"] = home.FullName });
            var recordings = home.GetFiles("played-*.wav").Select(file => WavRecording.Read(file.FullName)).ToArray();
            return recordings.Length == 0 ? Fail("the audio device never opened the recording") : Judge(recordings);
        }
        finally
        {
            home.Delete(recursive: true);
        }
    }

    /// <summary>Child side: plays the two clips in real time through the device.</summary>
    public static int RunChild()
    {
        var platform = new AudioOnlyPlatform();
        var data = Directory.CreateTempSubdirectory("brindlewick-audio-");
        try
        {
            using var host = new EngineHost(platform, BrindlewickGame.HostOptions with { DataDirectory = data.FullName }, new ConsoleLogSink());
            platform.Audio.Open();
            var heard = Source("Heard", muted: false);
            var muted = Source("Muted", muted: true);
            heard.PlayOneShot(Tone(HeardFrequency));
            RunFor(host, 1.0);
            muted.PlayOneShot(Tone(MutedFrequency));
            RunFor(host, 1.0);
            platform.Audio.Dispose();
        }
        finally
        {
            data.Delete(recursive: true);
        }
        ChildProcess.Report(true);
        return 0;
    }

    /// <summary>
    /// The null device drains the mixer in bursts, so the recording is the clip cut into pieces at buffer edges, and
    /// its length is only known to a few windows: the pitch tells the two clips apart.
    /// </summary>
    private static int Judge(WavRecording[] recordings)
    {
        var loud = recordings.SelectMany(r => r.LoudSpans(threshold: 0.05f).Select(span => (Recording: r, Span: span))).ToArray();
        var loudSeconds = loud.Sum(part => part.Span.Seconds);
        var pitches = loud.Where(part => part.Span.Seconds >= 0.03).Select(part => part.Recording.Frequency(part.Span)).ToArray();
        var format = recordings[0];
        Console.WriteLine($"{recordings.Length} recording(s) at {format.SampleRate} Hz, {format.Channels} channels, silence dropped: " +
            $"{recordings.Sum(r => r.Seconds):F2} s kept, {loudSeconds:F2} s of it sound, in stretches at {string.Join(", ", pitches.Select(p => $"{p:F0}"))} Hz");
        if (loud.Length == 0) return Fail("nothing played reached the recording");
        if (pitches.Any(pitch => IsNear(pitch, MutedFrequency))) return Fail("the muted source was heard");
        if (!pitches.All(pitch => IsNear(pitch, HeardFrequency))) return Fail($"the sound is not the clip's {HeardFrequency} Hz");
        if (loudSeconds < ClipSeconds * 0.7f) return Fail("the clip was cut short");
        if (loudSeconds > ClipSeconds * 1.5f) return Fail("the clip was heard more than once");
        Console.WriteLine("audio check passed");
        return 0;
    }

    private static bool IsNear(float frequency, float expected) => Math.Abs(frequency - expected) <= expected * 0.03f;

    private static AudioSource Source(string name, bool muted)
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.mute = muted;
        return source;
    }

    private static AudioClip Tone(float frequency)
    {
        const int rate = 44100;
        var samples = new float[(int)(ClipSeconds * rate)];
        for (var i = 0; i < samples.Length; i++) samples[i] = 0.5f * MathF.Sin(2f * MathF.PI * frequency * i / rate);
        return AudioClip.Create($"tone {frequency} Hz", samples, channels: 1, rate);
    }

    /// <summary>Steps the host on the wall clock, as the window loop would, so the device drains the streams in real time.</summary>
    private static void RunFor(EngineHost host, double seconds)
    {
        var clock = Stopwatch.StartNew();
        var last = TimeSpan.Zero;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            Thread.Sleep(10);
            var now = clock.Elapsed;
            host.Step((float)(now - last).TotalSeconds);
            last = now;
        }
    }

    private static int Fail(string why)
    {
        Console.Error.WriteLine($"audio check failed: {why}");
        return 1;
    }
}
