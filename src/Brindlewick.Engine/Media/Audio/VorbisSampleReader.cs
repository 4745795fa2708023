using NVorbis;

namespace Brindlewick.Engine.Media.Audio;

/// <summary>Decodes an OGG Vorbis stream as it is read (NVorbis), for long music that is not kept in memory.</summary>
internal sealed class VorbisSampleReader : IAudioSampleReader
{
    private readonly VorbisReader reader;

    private VorbisSampleReader(VorbisReader reader)
    {
        this.reader = reader;
        if (reader.Channels <= 0 || reader.SampleRate <= 0)
            throw new AudioFormatException($"Vorbis stream declares {reader.Channels} channels at {reader.SampleRate} Hz");
    }

    public int Channels => reader.Channels;

    public int Frequency => reader.SampleRate;

    /// <summary>Sample frames in the stream, as its last page declares.</summary>
    public long TotalSamples => reader.TotalSamples;

    public long Position
    {
        get => reader.SamplePosition;
        set => reader.SamplePosition = Math.Max(0, value);
    }

    public static VorbisSampleReader Open(string path)
    {
        var stream = File.OpenRead(path);
        try
        {
            return new VorbisSampleReader(new VorbisReader(stream, closeOnDispose: true));
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    public int Read(Span<float> interleaved) => reader.ReadSamples(interleaved[..(interleaved.Length - interleaved.Length % Channels)]);

    public void Dispose() => reader.Dispose();
}
