using Brindlewick.Engine.Media.Audio;

namespace Brindlewick.Engine.Platform;

/// <summary>Plays nothing, and keeps a record of every voice started and of those sounding now, for tests to assert on.</summary>
public sealed class HeadlessAudio : IAudioDevice
{
    private readonly List<AudioPlayRecord> played = [];
    private readonly List<AudioVoice> voices = [];

    /// <summary>Every voice started, in order.</summary>
    public IReadOnlyList<AudioPlayRecord> Played => played;

    /// <summary>The voices playing now, muted and paused ones included.</summary>
    public IReadOnlyList<AudioVoice> Voices => voices;

    public bool HasPlayed(string clipName) => played.Any(p => p.Clip == clipName);

    void IAudioDevice.Start(AudioVoice voice)
    {
        played.Add(new AudioPlayRecord(voice.Source.name, voice.Clip.name, voice.StartedAt, voice.Muted, voice.IsOneShot, voice.Volume));
        voices.Add(voice);
    }

    void IAudioDevice.Stop(AudioVoice voice) => voices.Remove(voice);

    void IAudioDevice.Update(AudioVoice voice)
    {
    }

    void IAudioDevice.Pump()
    {
    }
}
