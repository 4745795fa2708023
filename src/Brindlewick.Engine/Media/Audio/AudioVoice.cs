namespace Brindlewick.Engine.Media.Audio;

/// <summary>
/// One sound playing on a source: its clip, or a one-shot over it. The engine keeps its clock; volume, mute and loop
/// are read live from the source, and the device is told when they change.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice(int id, AudioSource source, AudioClip clip, bool isOneShot, float volumeScale, double startedAt, int startFrame)
    {
        Id = id;
        Source = source;
        Clip = clip;
        IsOneShot = isOneShot;
        VolumeScale = volumeScale;
        StartedAt = startedAt;
        StartFrame = startFrame;
    }

    public int Id { get; }

    public AudioSource Source { get; }

    public AudioClip Clip { get; }

    public bool IsOneShot { get; }

    /// <summary>Game time (scaled seconds since the host started) when the voice started.</summary>
    public double StartedAt { get; }

    /// <summary>The source's volume times the one-shot's scale, 0..1.</summary>
    public float Volume => Math.Clamp(Source.volume * VolumeScale, 0f, 1f);

    /// <summary>A muted voice keeps playing silently, so unmuting lets it be heard where it has got to.</summary>
    public bool Muted => Source.mute;

    public bool Loop => !IsOneShot && Source.loop;

    public bool IsPaused { get; internal set; }

    /// <summary>Seconds into the clip.</summary>
    public double Position { get; internal set; }

    /// <summary>False once the voice was stopped or played out.</summary>
    public bool IsActive { get; internal set; } = true;

    internal float VolumeScale { get; }

    internal int StartFrame { get; }
}
