namespace Brindlewick.Engine.Media.Mp4;

/// <summary>One coded frame: where its bytes lie in the file and when it starts, in the track's time units.</summary>
public readonly record struct Mp4Sample(long Offset, int Size, long Time, long Duration, bool IsSync);
