/*
 * Assembles a WAVE file in memory: Pcm16 turns samples into bytes and passes them with a Format
 * body to Build, and a caller wanting another encoding or bit depth can use Format and Build
 * directly.
 */
using System.Text;

namespace Brindlewick.Engine.Tests.Media.Audio;

/// <summary>Writes small RIFF WAVE files for the tests, with a chosen format and optional extra chunks.</summary>
public static class WavBuilder
{
    public static byte[] Pcm16(short[] interleaved, int channels, int frequency, params (string Id, byte[] Body)[] chunksBeforeData)
    {
        var data = new byte[interleaved.Length * 2];
        // BlockCopy counts bytes, not samples, and keeps the machine's byte order.
        Buffer.BlockCopy(interleaved, 0, data, 0, data.Length);
        return Build(Format(1, channels, frequency, 16), data, chunksBeforeData);
    }

    public static byte[] Format(ushort encoding, int channels, int frequency, int bits)
    {
        using var body = new MemoryStream();
        using var writer = new BinaryWriter(body);
        writer.Write(encoding);
        writer.Write((ushort)channels);
        writer.Write(frequency);
        // Bytes per second, then bytes per frame across the channels: 16-bit stereo at 44100 gives
        // 176400 and 4.
        writer.Write(frequency * channels * bits / 8);
        writer.Write((ushort)(channels * bits / 8));
        writer.Write((ushort)bits);
        writer.Flush();
        return body.ToArray();
    }

    public static byte[] Build(byte[] format, byte[] data, params (string Id, byte[] Body)[] chunksBeforeData)
    {
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write(Encoding.ASCII.GetBytes("RIFF"));
        // Holds the place of the file size, which is known only once the chunks are written.
        writer.Write(0);
        writer.Write(Encoding.ASCII.GetBytes("WAVE"));
        foreach (var (id, body) in new[] { ("fmt ", format) }.Concat(chunksBeforeData).Append(("data", data)))
        {
            writer.Write(Encoding.ASCII.GetBytes(id));
            writer.Write(body.Length);
            writer.Write(body);
            // Chunks start on even offsets; the pad byte is not counted in the chunk's own length.
            if (body.Length % 2 == 1) writer.Write((byte)0);
        }
        writer.Flush();
        var bytes = file.ToArray();
        // The size leaves out the "RIFF" mark and the size field itself, hence minus 8.
        BitConverter.GetBytes(bytes.Length - 8).CopyTo(bytes, 4);
        return bytes;
    }
}
