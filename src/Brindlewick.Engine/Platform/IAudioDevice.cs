using Brindlewick.Engine.Media.Audio;

namespace Brindlewick.Engine.Platform;

/// <summary>
/// The backend's mixer. The engine owns every voice and its clock and says what changed; the device only makes the
/// voices heard, mixing as many at once as are started. Called on the main thread.
/// </summary>
public interface IAudioDevice
{
    /// <summary>
    /// A voice starts at its <see cref="AudioVoice.Position"/> with its volume, mute and loop. Its samples come from
    /// <see cref="AudioClip.OpenReader"/>: read whole for clips in memory, a little at a time for streamed music.
    /// </summary>
    void Start(AudioVoice voice);

    /// <summary>The voice ends: stopped, its source gone, or its clip played out.</summary>
    void Stop(AudioVoice voice);

    /// <summary>The voice's volume, mute, loop or pause changed.</summary>
    void Update(AudioVoice voice);

    /// <summary>Once per frame, after the voices' clocks moved: where streamed voices get their buffers refilled.</summary>
    void Pump();
}
