using Brindlewick.Engine.Diagnostics;

namespace Brindlewick.Engine.Media.Audio;

/// <summary>
/// A sound: WAV (16-bit PCM) or OGG Vorbis. Short clips are decoded into memory once; OGG files longer than
/// <see cref="StreamingThresholdSeconds"/> (music) are decoded from their file as they play. The backend reads the
/// samples through <see cref="OpenReader"/>.
/// </summary>
public sealed class AudioClip : Asset
{
    public const float StreamingThresholdSeconds = 10f;

    private readonly float[]? decoded;
    private readonly string? streamedFile;

    private AudioClip(string name, int channels, int frequency, long samples, float[]? decoded, string? streamedFile)
    {
        this.name = name;
        this.channels = channels;
        this.frequency = frequency;
        this.samples = samples;
        this.decoded = decoded;
        this.streamedFile = streamedFile;
    }

    public int channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }

    /// <summary>Sample frames (one sample per channel).</summary>
    public long samples { get; }

    /// <summary>Seconds.</summary>
    public float length => (float)samples / frequency;

    public bool isStreaming => streamedFile is not null;

    /// <summary>A clip of interleaved samples in -1..1 made in code.</summary>
    public static AudioClip Create(string name, float[] interleaved, int channels, int frequency)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        return new AudioClip(name, channels, frequency, interleaved.Length / channels, interleaved, null);
    }

    /// <summary>Loads a .wav or .ogg file; a file that cannot be read is an absent clip with one error line.</summary>
    public static AudioClip? Load(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        try
        {
            return Path.GetExtension(path).ToLowerInvariant() switch
            {
                ".wav" => WavDecoder.Decode(File.ReadAllBytes(path), name),
                ".ogg" => LoadVorbis(path, name),
                _ => throw new AudioFormatException("only .wav and .ogg files are played"),
            };
        }
        catch (Exception exception) when (exception is AudioFormatException or IOException or UnauthorizedAccessException
                                              or InvalidDataException or ArgumentException or InvalidOperationException)
        {
            Log.Error($"sound cannot be loaded ({exception.Message}): {path}");
            return null;
        }
    }

    public IAudioSampleReader OpenReader() =>
        decoded is not null ? new PcmSampleReader(decoded, channels) : VorbisSampleReader.Open(streamedFile!);

    private static AudioClip LoadVorbis(string path, string name)
    {
        using var reader = VorbisSampleReader.Open(path);
        var seconds = (double)reader.TotalSamples / reader.Frequency;
        if (seconds > StreamingThresholdSeconds)
            return new AudioClip(name, reader.Channels, reader.Frequency, reader.TotalSamples, null, Path.GetFullPath(path));
        // Short by its own account, so the buffer is small; a stream longer than it said is cut at that length.
        var buffer = new float[Math.Max(0, reader.TotalSamples) * reader.Channels];
        var filled = 0;
        for (int read; filled < buffer.Length && (read = reader.Read(buffer.AsSpan(filled))) > 0;)
            filled += read;
        return Create(name, buffer[..filled], reader.Channels, reader.Frequency);
    }
}
