using System.Buffers.Binary;
using System.Text;

namespace Brindlewick.Engine.Media.Audio;

/// <summary>
/// Reads RIFF WAVE files of 16-bit PCM, mono or stereo, at any rate; other chunks are skipped. A data chunk of unknown
/// size runs to the end of the file.
/// </summary>
internal static class WavDecoder
{
    private const ushort PcmFormat = 1;
    private const ushort ExtensibleFormat = 0xFFFE;

    /// <summary>The size a writer leaves in a chunk header when it cannot seek back to fill it in (output to a pipe).</summary>
    private const uint UnknownSize = uint.MaxValue;

    public static AudioClip Decode(ReadOnlySpan<byte> file, string name)
    {
        if (file.Length < 12 || Tag(file, 0) != "RIFF" || Tag(file, 8) != "WAVE")
            throw new AudioFormatException("not a RIFF WAVE file");
        (int Channels, int Frequency)? format = null;
        for (var position = 12; position + 8 <= file.Length;)
        {
            var id = Tag(file, position);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(file[(position + 4)..]);
            var body = position + 8;
            if (id == "data" && size == UnknownSize) size = (uint)(file.Length - body);
            if (size > file.Length - body) throw new AudioFormatException($"'{id}' chunk runs past the end of the file");
            var chunk = file.Slice(body, (int)size);
            switch (id)
            {
                case "fmt ":
                    format = ReadFormat(chunk);
                    break;
                case "data":
                    if (format is not { } f) throw new AudioFormatException("'data' chunk comes before the 'fmt ' chunk");
                    return AudioClip.Create(name, ToFloats(chunk, f.Channels), f.Channels, f.Frequency);
            }
            // Chunks are padded to an even length.
            position = body + (int)size + (int)(size & 1);
        }
        throw new AudioFormatException("no 'data' chunk");
    }

    private static (int Channels, int Frequency) ReadFormat(ReadOnlySpan<byte> chunk)
    {
        if (chunk.Length < 16) throw new AudioFormatException("'fmt ' chunk is cut off");
        var encoding = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
        if (encoding == ExtensibleFormat && chunk.Length >= 26) encoding = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
        var frequency = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
        if (encoding != PcmFormat || bits != 16)
            throw new AudioFormatException($"only 16-bit PCM is played, not format {encoding} with {bits} bits");
        if (channels is not (1 or 2)) throw new AudioFormatException($"only mono and stereo are played, not {channels} channels");
        if (frequency is 0 or > 384_000) throw new AudioFormatException($"sample rate {frequency} Hz is not a real rate");
        return (channels, (int)frequency);
    }

    private static float[] ToFloats(ReadOnlySpan<byte> data, int channels)
    {
        // A last, partial sample frame is dropped.
        var samples = new float[data.Length / (2 * channels) * channels];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(2 * i)..]) / 32768f;
        return samples;
    }

    private static string Tag(ReadOnlySpan<byte> file, int offset) => Encoding.Latin1.GetString(file.Slice(offset, 4));
}
