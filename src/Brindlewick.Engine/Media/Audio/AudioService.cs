using Brindlewick.Engine.Platform;
using Brindlewick.Engine.Timing;

namespace Brindlewick.Engine.Media.Audio;

/// <summary>
/// The host's voices. Sources start and stop voices here; once per frame their clocks move on by unscaled time (sound
/// does not slow with the game), voices that played out end, and the device is pumped.
/// </summary>
internal sealed class AudioService(IAudioDevice device, FrameClock clock) : IFrameSystem, IDisposable
{
    private readonly List<AudioVoice> voices = [];

    // Voices that play out are removed while the frame walks them: it walks a copy, kept to allocate nothing.
    private readonly List<AudioVoice> advancing = [];
    private int lastId;

    public static AudioService For(EngineHost host) => host.GetService(h =>
    {
        var service = new AudioService(h.Platform.Audio, h.Clock);
        h.AddFrameSystem(FramePhase.Animation, service);
        return service;
    });

    public AudioVoice Start(AudioSource source, AudioClip clip, bool isOneShot, float volumeScale)
    {
        var voice = new AudioVoice(++lastId, source, clip, isOneShot, volumeScale, clock.timeAsDouble, clock.frameCount);
        voices.Add(voice);
        device.Start(voice);
        return voice;
    }

    public void Stop(AudioVoice voice)
    {
        if (!voice.IsActive) return;
        voice.IsActive = false;
        voices.Remove(voice);
        device.Stop(voice);
    }

    public void StopAll(AudioSource source)
    {
        foreach (var voice in VoicesOf(source)) Stop(voice);
    }

    public void SetPaused(AudioSource source, bool paused)
    {
        foreach (var voice in VoicesOf(source))
        {
            voice.IsPaused = paused;
            device.Update(voice);
        }
    }

    /// <summary>The source's volume, mute or loop changed.</summary>
    public void SettingsChanged(AudioSource source)
    {
        foreach (var voice in VoicesOf(source)) device.Update(voice);
    }

    void IFrameSystem.RunFrame(EngineHost host)
    {
        advancing.AddRange(voices);
        try
        {
            foreach (var voice in advancing)
            {
                // A voice started during this frame has not played any of it yet.
                if (voice.IsPaused || voice.StartFrame == clock.frameCount) continue;
                voice.Position += clock.unscaledDeltaTime;
                var length = voice.Clip.length;
                if (voice.Position < length) continue;
                if (voice.Loop && length > 0) voice.Position %= length;
                else Stop(voice);
            }
        }
        finally
        {
            advancing.Clear();
        }
        device.Pump();
    }

    public void Dispose()
    {
        foreach (var voice in voices.ToArray()) Stop(voice);
    }

    private AudioVoice[] VoicesOf(AudioSource source) => voices.Where(v => v.Source == source).ToArray();
}
