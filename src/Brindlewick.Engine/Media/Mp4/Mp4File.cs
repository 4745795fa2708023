namespace Brindlewick.Engine.Media.Mp4;

/// <summary>What a movie file holds that we play: its brand, the movie clock and its Motion-JPEG video track.</summary>
public sealed class Mp4File(string? majorBrand, uint timeScale, ulong duration, Mp4VideoTrack videoTrack)
{
    /// <summary>The major brand of 'ftyp' ("isom", "qt  " …), null when the file has none.</summary>
    public string? MajorBrand { get; } = majorBrand;

    /// <summary>Movie time units per second, from 'mvhd'.</summary>
    public uint TimeScale { get; } = timeScale;

    /// <summary>Movie duration in movie units, from 'mvhd'.</summary>
    public ulong Duration { get; } = duration;

    public Mp4VideoTrack VideoTrack { get; } = videoTrack;
}
