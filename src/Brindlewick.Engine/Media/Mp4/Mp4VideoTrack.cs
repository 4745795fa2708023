namespace Brindlewick.Engine.Media.Mp4;

/// <summary>The video track of a movie: its picture size, clock and every sample in decoding order.</summary>
public sealed class Mp4VideoTrack(int trackId, int width, int height, uint timeScale, ulong duration, string codec, Mp4Sample[] samples)
{
    public int TrackId { get; } = trackId;

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>Track time units per second.</summary>
    public uint TimeScale { get; } = timeScale;

    /// <summary>The media duration the track header declares, in track units.</summary>
    public ulong Duration { get; } = duration;

    /// <summary>The sample entry that made it Motion-JPEG: "jpeg", or "mp4v" with object type 0x6C.</summary>
    public string Codec { get; } = codec;

    public IReadOnlyList<Mp4Sample> Samples { get; } = samples;

    /// <summary>Where the last sample ends, in seconds: the time one pass of the video takes.</summary>
    public double LengthSeconds => Samples.Count == 0 ? 0 : (double)(Samples[^1].Time + Samples[^1].Duration) / TimeScale;

    /// <summary>The sample on screen at <paramref name="seconds"/>: the last one that starts at or before it.</summary>
    public int SampleIndexAt(double seconds)
    {
        var ticks = (long)Math.Floor(seconds * TimeScale + 1e-6);
        int low = 0, high = Samples.Count - 1;
        while (low < high)
        {
            var middle = (low + high + 1) / 2;
            if (Samples[middle].Time <= ticks) low = middle;
            else high = middle - 1;
        }
        return low;
    }
}
