using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Media.Audio;
using Brindlewick.Engine.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brindlewick.Engine.Raylib;

/// <summary>
/// Plays every voice on its own raylib audio stream of float samples, refilled each frame from the clip's reader,
/// so clips in memory and streamed music take the same path and any number of one-shots overlap.
/// Without a sound card the device does not start: one log line, then silence (the audio libraries' own complaints
/// while probing are not shown).
/// </summary>
public sealed class RaylibAudio : IAudioDevice, IDisposable
{
    private const int FramesPerBuffer = 4096;

    private readonly Dictionary<AudioVoice, Playback> playing = [];
    private bool ready;

    public void Open()
    {
        SetAudioStreamBufferSizeDefault(FramesPerBuffer);
        // raylib's own warning says the same as the line below.
        SetTraceLogLevel(TraceLogLevel.Error);
        SilencedStandardError.While(InitAudioDevice);
        SetTraceLogLevel(TraceLogLevel.Warning);
        ready = IsAudioDeviceReady();
        if (!ready) Log.Debug("no audio device could be started; the game runs silent");
    }

    public void Start(AudioVoice voice)
    {
        if (!ready || playing.ContainsKey(voice)) return;
        var clip = voice.Clip;
        var reader = clip.OpenReader();
        reader.Position = (long)(voice.Position * clip.frequency);
        var stream = LoadAudioStream((uint)clip.frequency, 32, (uint)clip.channels);
        var playback = new Playback(stream, reader, new float[FramesPerBuffer * clip.channels]);
        playing[voice] = playback;
        // The mixer thread may take the first buffers the moment the stream plays: a muted voice must already be silent.
        SetAudioStreamVolume(stream, VolumeOf(voice));
        Fill(voice, playback);
        PlayAudioStream(stream);
    }

    public void Stop(AudioVoice voice)
    {
        if (!playing.Remove(voice, out var playback)) return;
        Release(playback);
    }

    public void Update(AudioVoice voice)
    {
        if (!playing.TryGetValue(voice, out var playback)) return;
        SetAudioStreamVolume(playback.Stream, VolumeOf(voice));
        if (voice.IsPaused) PauseAudioStream(playback.Stream);
        else ResumeAudioStream(playback.Stream);
    }

    public void Pump()
    {
        foreach (var (voice, playback) in playing)
            Fill(voice, playback);
    }

    public void Dispose()
    {
        foreach (var playback in playing.Values) Release(playback);
        playing.Clear();
        if (ready) CloseAudioDevice();
        ready = false;
    }

    private static float VolumeOf(AudioVoice voice) => voice.Muted ? 0f : voice.Volume;

    private static unsafe void Fill(AudioVoice voice, Playback playback)
    {
        while (IsAudioStreamProcessed(playback.Stream))
        {
            var span = playback.Buffer.AsSpan();
            var written = 0;
            var rewound = false;
            while (written < span.Length)
            {
                var read = playback.Reader.Read(span[written..]);
                if (read == 0)
                {
                    // An empty read right after rewinding means an empty clip: stop trying.
                    if (!voice.Loop || rewound) break;
                    playback.Reader.Position = 0;
                    rewound = true;
                    continue;
                }
                rewound = false;
                written += read;
            }
            span[written..].Clear();
            fixed (float* samples = playback.Buffer)
                UpdateAudioStream(playback.Stream, samples, FramesPerBuffer);
        }
    }

    private static void Release(Playback playback)
    {
        StopAudioStream(playback.Stream);
        UnloadAudioStream(playback.Stream);
        playback.Reader.Dispose();
    }

    private sealed record Playback(AudioStream Stream, IAudioSampleReader Reader, float[] Buffer);
}
