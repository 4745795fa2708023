using System.Diagnostics;
using Brindlewick.Engine;
using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Media.Audio;
using Brindlewick.Engine.Scene;

namespace Brindlewick.Benchmarks.Window;

/// <summary>
/// "audio-check": real output through <see cref="RaylibAudio"/> without a sound card. A child process runs with HOME
/// set to a temporary folder whose .asoundrc makes ALSA's default device a file device over the null device, so
/// raylib's audio device starts and everything it plays is written to a WAV file. The child plays a 440 Hz clip on one
/// source, then an 880 Hz clip on a muted source; the check passes when the file holds the first clip, about as long
/// as it is, and nothing of the second.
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
            var recording = Path.Combine(home.FullName, "played.wav");
            File.WriteAllText(Path.Combine(home.FullName, ".asoundrc"), $$"""
                pcm.!default {
                    type file
                    slave.pcm "null"
                    file "{{recording}}"
                    format "wav"
                }
                """);
            ChildProcess.Run<bool>([ChildCommand], new Dictionary<string, string> { ["HOME"] = home.FullName });
            return Judge(WavRecording.Read(recording));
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
            using var host = new EngineHost(platform, new EngineOptions { DataDirectory = data.FullName }, new ConsoleLogSink());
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

    private static int Judge(WavRecording recording)
    {
        var loud = recording.LoudSpans(threshold: 0.05f);
        var loudSeconds = loud.Sum(span => span.Seconds);
        var frequency = loud.Count > 0 ? recording.Frequency(loud[0]) : 0f;
        Console.WriteLine($"recorded {recording.Seconds:F2} s at {recording.SampleRate} Hz, {recording.Channels} channels; " +
            $"sound in {loud.Count} stretch(es), {loudSeconds:F2} s in all; first one at {frequency:F0} Hz");
        if (loud.Count == 0) return Fail("nothing played reached the file");
        if (Math.Abs(frequency - HeardFrequency) > HeardFrequency * 0.03f) return Fail($"the sound is at {frequency:F0} Hz, not the clip's {HeardFrequency} Hz");
        if (loudSeconds > ClipSeconds * 1.3f) return Fail("more was heard than the unmuted clip: muting did not silence the second");
        if (loudSeconds < ClipSeconds * 0.7f) return Fail("the clip was cut short");
        Console.WriteLine("audio check passed");
        return 0;
    }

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
