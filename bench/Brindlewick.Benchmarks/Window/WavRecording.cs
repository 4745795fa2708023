using System.Buffers.Binary;
using System.Text;

namespace Brindlewick.Benchmarks.Window;

/// <summary>
/// The first channel of a WAV file as ALSA's file device writes it: 16 or 32-bit integers or 32-bit floats. A data
/// chunk whose size was never filled in (the device was not closed cleanly) runs to the end of the file.
/// </summary>
public sealed class WavRecording
{
    private const int WindowsPerSecond = 100;

    private readonly float[] samples;

    private WavRecording(float[] samples, int sampleRate, int channels)
    {
        this.samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public int SampleRate { get; }

    public int Channels { get; }

    public double Seconds => (double)samples.Length / SampleRate;

    public static WavRecording Read(string path)
    {
        var file = File.ReadAllBytes(path);
        if (file.Length < 12 || Tag(file, 0) != "RIFF" || Tag(file, 8) != "WAVE") throw new InvalidDataException($"not a WAV file: {path}");
        int format = 0, channels = 0, rate = 0, bits = 0;
        for (var at = 12; at + 8 <= file.Length;)
        {
            var size = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at + 4)), (uint)(file.Length - at - 8));
            var body = file.AsSpan(at + 8, size);
            if (Tag(file, at) == "fmt ")
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                if (format == 0xFFFE) format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
            }
            else if (Tag(file, at) == "data")
            {
                if (size == 0) body = file.AsSpan(at + 8);
                return new WavRecording(FirstChannel(body, format, channels, bits), rate, channels);
            }
            at += 8 + size + (size & 1);
        }
        throw new InvalidDataException($"no data chunk: {path}");
    }

    /// <summary>Stretches whose loudness (RMS over 10 ms) is above <paramref name="threshold"/>.</summary>
    public List<SampleSpan> LoudSpans(float threshold)
    {
        var window = SampleRate / WindowsPerSecond;
        var spans = new List<SampleSpan>();
        for (var start = 0; start + window <= samples.Length; start += window)
        {
            var energy = 0.0;
            for (var i = start; i < start + window; i++) energy += samples[i] * samples[i];
            if (Math.Sqrt(energy / window) <= threshold) continue;
            if (spans.Count > 0 && spans[^1].End == start) spans[^1] = spans[^1] with { End = start + window };
            else spans.Add(new SampleSpan(start, start + window, SampleRate));
        }
        return spans;
    }

    /// <summary>
    /// The frequency of a tone, from the median distance between its rising zero crossings: the stretches of silence
    /// the sink dropped join the tone at arbitrary phases, which only makes a few distances odd.
    /// </summary>
    public float Frequency(SampleSpan span)
    {
        var periods = new List<int>();
        var last = -1;
        for (var i = span.Start + 1; i < span.End; i++)
        {
            if (samples[i - 1] >= 0f || samples[i] < 0f) continue;
            if (last >= 0) periods.Add(i - last);
            last = i;
        }
        return periods.Count == 0 ? 0f : (float)SampleRate / periods.Order().ElementAt(periods.Count / 2);
    }

    private static float[] FirstChannel(ReadOnlySpan<byte> data, int format, int channels, int bits)
    {
        var frameBytes = channels * bits / 8;
        if (frameBytes == 0) throw new InvalidDataException("WAV format chunk missing or empty");
        var result = new float[data.Length / frameBytes];
        for (var i = 0; i < result.Length; i++)
        {
            var sample = data.Slice(i * frameBytes, bits / 8);
            result[i] = (format, bits) switch
            {
                (1, 16) => BinaryPrimitives.ReadInt16LittleEndian(sample) / 32768f,
                (1, 32) => BinaryPrimitives.ReadInt32LittleEndian(sample) / 2147483648f,
                (3, 32) => BinaryPrimitives.ReadSingleLittleEndian(sample),
                _ => throw new InvalidDataException($"WAV format {format} with {bits} bits is not read here"),
            };
        }
        return result;
    }

    private static string Tag(byte[] file, int at) => Encoding.ASCII.GetString(file, at, 4);
}
