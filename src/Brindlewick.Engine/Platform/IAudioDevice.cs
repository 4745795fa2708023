namespace Brindlewick.Engine.Platform;

/// <summary>Plays the engine's audio sources.</summary>
public interface IAudioDevice;
