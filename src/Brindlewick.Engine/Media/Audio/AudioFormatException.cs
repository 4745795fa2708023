namespace Brindlewick.Engine.Media.Audio;

/// <summary>A sound file we cannot read: not WAV or OGG Vorbis, an encoding we do not play, or cut short.</summary>
public sealed class AudioFormatException(string message) : Exception(message);
