using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Scene;

namespace Brindlewick.Engine.Media.Audio;

/// <summary>
/// An audio output on an object: its clip, played with <see cref="Play"/>, and any number of one-shots over it.
/// Volume, mute and loop apply at once to everything it plays; a muted source keeps playing silently. Deactivating it
/// stops its clip, while one-shots already started play out (a popup's closing sound is started as it hides).
/// </summary>
public sealed class AudioSource : Behaviour
{
    [SerializeField] private float volumeLevel = 1f;
    [SerializeField] private bool looping;
    [SerializeField] private bool muted;
    [NonSerialized] private AudioVoice? main;
    [NonSerialized] private AudioService? service;

    [field: SerializeField] public AudioClip? clip { get; set; }

    [field: SerializeField] public bool playOnAwake { get; set; } = true;

    /// <summary>0..1.</summary>
    public float volume
    {
        get => volumeLevel;
        set
        {
            volumeLevel = Math.Clamp(value, 0f, 1f);
            Service.SettingsChanged(this);
        }
    }

    public bool loop
    {
        get => looping;
        set
        {
            looping = value;
            Service.SettingsChanged(this);
        }
    }

    public bool mute
    {
        get => muted;
        set
        {
            muted = value;
            Service.SettingsChanged(this);
        }
    }

    /// <summary>Whether the clip started by <see cref="Play"/> is playing (one-shots do not count).</summary>
    public bool isPlaying => main is { IsActive: true, IsPaused: false };

    /// <summary>Seconds into the clip started by <see cref="Play"/>.</summary>
    public float time => main is { IsActive: true } voice ? (float)voice.Position : 0f;

    /// <summary>Plays <see cref="clip"/> from the start, replacing what Play started before; one-shots go on.</summary>
    public void Play()
    {
        if (clip is null) return;
        if (!isActiveAndEnabled)
        {
            Log.Debug($"audio source '{name}' is inactive and does not play {clip.name}");
            return;
        }
        if (main is not null) Service.Stop(main);
        main = Service.Start(this, clip, isOneShot: false, volumeScale: 1f);
    }

    /// <summary>Plays a clip once over whatever the source plays; several one-shots overlap.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null) return;
        Service.Start(this, oneShot, isOneShot: true, volumeScale);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        main = null;
        Service.StopAll(this);
    }

    public void Pause() => Service.SetPaused(this, true);

    public void UnPause() => Service.SetPaused(this, false);

    protected override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    protected override void OnDisable()
    {
        if (main is null) return;
        Service.Stop(main);
        main = null;
    }

    protected override void OnDestroy() => Stop();

    private AudioService Service => service ??= AudioService.For(EngineHost.RequireCurrent());
}
