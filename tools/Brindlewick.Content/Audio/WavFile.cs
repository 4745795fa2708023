/*
 * Encodes float samples as a complete WAV file in memory: a 44-byte header followed by
 * little-endian 16-bit samples.
 */
using System.Buffers.Binary;

namespace Brindlewick.Content.Audio;

/// <summary>Writes mono 16-bit PCM WAV files.</summary>
internal static class WavFile
{
    /// <summary>
    /// Tone sizes and fills its buffers with this same rate, so pitch and duration stay right when
    /// it changes.
    /// </summary>
    public const int SampleRate = 22050;

    public static byte[] Mono16(IReadOnlyList<float> samples)
    {
        var dataSize = samples.Count * 2;
        var bytes = new byte[44 + dataSize];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out the first 8 bytes: one sample gives 38 here in a 46-byte file.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataSize);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (var i = 0; i < samples.Count; i++)
        {
            // Clamping first keeps overlapping notes that sum past 1 from overflowing the short;
            // 1.5 becomes 32767.
            var value = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], value);
        }
        return bytes;
    }
}
