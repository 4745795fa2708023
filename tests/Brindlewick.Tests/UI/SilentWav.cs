/*
 * Builds a silent WAV in memory and writes it to the AudioClips folder of a test's game, where the
 * game can load it as a clip by name.
 */
using System.Text;
using Brindlewick.Tests.Support;

namespace Brindlewick.Tests.UI;

/// <summary>A mono 16-bit PCM WAV of silence, for built-in sound files in tests.</summary>
public static class SilentWav
{
    private const int Frequency = 8000;

    /// <summary>A built-in clip "AudioClips/{name}" of the game.</summary>
    public static void WriteClip(TempGame game, string name, float seconds)
    {
        var folder = Directory.CreateDirectory(Path.Combine(game.ResourcesDirectory, "AudioClips"));
        File.WriteAllBytes(Path.Combine(folder.FullName, name + ".wav"), Bytes(seconds));
    }

    private static byte[] Bytes(float seconds)
    {
        // Rounds down to whole samples before doubling to bytes, so no sample is cut in half: 0.1
        // seconds gives 800 samples and 1600 bytes.
        var dataSize = (int)(seconds * Frequency) * 2;
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream, Encoding.ASCII);
        writer.Write("RIFF"u8);
        // The RIFF size counts what follows it: 4 bytes for "WAVE", 24 for the format chunk, 8 for
        // the data header, then the samples.
        writer.Write(36 + dataSize);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(Frequency);
        writer.Write(Frequency * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataSize);
        writer.Write(new byte[dataSize]);
        writer.Flush();
        return stream.ToArray();
    }
}
