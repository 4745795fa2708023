/*
 * Serves an in-memory clip through a cursor counted in sample frames, which Read advances and
 * Position moves within the clip.
 */
namespace Brindlewick.Engine.Media.Audio;

/// <summary>Reads a clip decoded into memory.</summary>
internal sealed class PcmSampleReader(float[] samples, int channels) : IAudioSampleReader
{
    private long position;

    public long Position
    {
        get => position;
        set => position = Math.Clamp(value, 0, samples.Length / channels);
    }

    public int Read(Span<float> interleaved)
    {
        var start = (int)(position * channels);
        // Room is cut to whole frames: with 2 channels, a span of 7 floats takes at most 6.
        var count = Math.Min(interleaved.Length - interleaved.Length % channels, samples.Length - start);
        samples.AsSpan(start, count).CopyTo(interleaved);
        position += count / channels;
        return count;
    }

    public void Dispose()
    {
    }
}
