namespace Brindlewick.Engine.Platform;

/// <summary>Plays nothing.</summary>
public sealed class HeadlessAudio : IAudioDevice;
