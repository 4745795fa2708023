namespace Brindlewick.Engine.Media.Mp4;

/// <summary>An MP4 file that cannot be played: truncated, inconsistent, hostile, or of a codec we do not decode.</summary>
public sealed class Mp4FormatException(string message) : Exception(message);
