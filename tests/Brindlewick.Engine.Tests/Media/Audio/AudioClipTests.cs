/*
 * Checks loading audio clips from WAV and Ogg Vorbis files and reading their samples back. WAV
 * files are built in memory, written to the temporary host's folder by LoadFile and loaded from
 * there, while the Ogg cases mostly use fixture files. A file that can't be played gives null and
 * one error in the host's log, so the host must exist before a load. ReadAll drains a new reader
 * to compare the whole content.
 */
using Brindlewick.Engine.Media.Audio;
using Brindlewick.Engine.Tests.Media.Fixtures;
using Brindlewick.Engine.Tests.Support;

namespace Brindlewick.Engine.Tests.Media.Audio;

public sealed class AudioClipTests : IDisposable
{
    private readonly TempHost temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData(1, 22050)]
    [InlineData(2, 44100)]
    [InlineData(2, 48000)]
    [InlineData(1, 11025)]
    public void A_16_bit_wav_reads_as_its_samples(int channels, int frequency)
    {
        // Covers both ends of the 16-bit range; the eight values divide evenly into one or two
        // channels.
        short[] samples = [0, short.MaxValue, short.MinValue, -16384, 16384, 1, -1, 1000];
        var clip = LoadFile("beep.wav", WavBuilder.Pcm16(samples, channels, frequency));

        Assert.NotNull(clip);
        Assert.Equal("beep", clip.name);
        Assert.Equal(channels, clip.channels);
        Assert.Equal(frequency, clip.frequency);
        // The clip counts samples per channel: eight values in stereo make 4, and at 44100 a
        // second they last 4 / 44100 seconds.
        Assert.Equal(samples.Length / channels, clip.samples);
        Assert.Equal((float)samples.Length / channels / frequency, clip.length, 6);
        Assert.False(clip.isStreaming);
        // Dividing by 32768 maps the lowest value to exactly -1 and the highest to just under 1.
        Assert.Equal(samples.Select(s => s / 32768f), ReadAll(clip));
    }

    [Fact]
    public void Other_chunks_before_the_data_are_skipped_with_their_padding()
    {
        // RIFF pads a chunk of odd length to an even one, so the three bytes of LIST take up four.
        // A reader that missed the padding would look for the next chunk one byte early.
        var bytes = WavBuilder.Pcm16([100, -100, 200, -200], 2, 8000, ("LIST", [1, 2, 3]), ("fact", [0, 0, 0, 0]));

        var clip = LoadFile("chunks.wav", bytes);

        Assert.Equal(new[] { 100, -100, 200, -200 }.Select(s => s / 32768f), ReadAll(clip!));
    }

    [Fact]
    public void A_wav_written_to_a_pipe_reads_its_data_to_the_end_of_the_file()
    {
        var bytes = WavBuilder.Pcm16([100, -100, 200, -200, 300], 1, 8000);
        // A writer that can't seek back leaves the sizes unknown. The RIFF size is at offset 4;
        // the data size is in the four bytes before the samples, which are 5 × 2 = 10 bytes long.
        BitConverter.GetBytes(uint.MaxValue).CopyTo(bytes, 4);
        BitConverter.GetBytes(uint.MaxValue).CopyTo(bytes, bytes.Length - 10 - 4);

        var clip = LoadFile("piped.wav", bytes);

        Assert.Equal(new[] { 100, -100, 200, -200, 300 }.Select(s => s / 32768f), ReadAll(clip!));
        Assert.Empty(temp.Host.Logs.Errors);
    }

    [Theory]
    [InlineData("8-bit", "only 16-bit PCM")]
    [InlineData("float", "only 16-bit PCM")]
    [InlineData("six channels", "only mono and stereo")]
    [InlineData("no rate", "not a real rate")]
    [InlineData("data cut off", "runs past the end")]
    [InlineData("data before format", "comes before")]
    [InlineData("not a wave", "not a RIFF WAVE")]
    public void A_wav_we_do_not_play_is_absent_with_one_error_line(string variant, string reason)
    {
        // The arguments to Format are the format tag (1 for PCM, 3 for float), channels, rate and
        // bits. In the cut-off case the header promises 8 bytes of data but only 5 remain.
        var bytes = variant switch
        {
            "8-bit" => WavBuilder.Build(WavBuilder.Format(1, 1, 8000, 8), [1, 2]),
            "float" => WavBuilder.Build(WavBuilder.Format(3, 1, 8000, 32), new byte[8]),
            "six channels" => WavBuilder.Build(WavBuilder.Format(1, 6, 8000, 16), new byte[24]),
            "no rate" => WavBuilder.Build(WavBuilder.Format(1, 1, 0, 16), new byte[4]),
            "data cut off" => WavBuilder.Pcm16([1, 2, 3, 4], 1, 8000)[..^3],
            "data before format" => DataFirst(),
            _ => "RIFX"u8.ToArray(),
        };

        Assert.Null(LoadFile("bad.wav", bytes));
        var error = Assert.Single(temp.Host.Logs.Errors);
        Assert.Contains(reason, error);
        Assert.Contains("bad.wav", error);
    }

    [Fact]
    public void A_short_ogg_is_decoded_into_memory()
    {
        var clip = AudioClip.Load(MediaFixture.PathOf("tone.ogg"))!;

        Assert.False(clip.isStreaming);
        Assert.Equal(2, clip.channels);
        Assert.Equal(22050, clip.frequency);
        Assert.Equal(0.5f, clip.length, 2);
        var samples = ReadAll(clip);
        // The reader returns interleaved values, so a stereo clip yields two for each counted
        // sample.
        Assert.Equal(clip.samples * 2, samples.Length);
        // A peak above 0.05 shows that real sound was decoded and not silence.
        Assert.InRange(samples.Max(), 0.05f, 1f);
    }

    [Fact]
    public void A_long_ogg_streams_from_its_file_and_each_reader_has_its_own_place()
    {
        var clip = AudioClip.Load(MediaFixture.PathOf("long-tone.ogg"))!;

        Assert.True(clip.isStreaming);
        Assert.Equal(1, clip.channels);
        Assert.Equal(11f, clip.length, 2);
        using var first = clip.OpenReader();
        using var second = clip.OpenReader();
        var buffer = new float[4000];
        Assert.Equal(buffer.Length, first.Read(buffer));
        Assert.Equal(buffer.Length, first.Position);
        // Reading 4000 samples through the first reader must not move the second, although both
        // stream from the same file.
        Assert.Equal(0, second.Position);
        // ReadAll opens a third reader, which starts at the beginning and so gets the full length.
        // In mono the sample count equals the number of values.
        Assert.Equal(clip.samples, ReadAll(clip).Length);
    }

    [Fact]
    public void A_file_that_is_not_vorbis_is_absent_with_one_error_line()
    {
        // Multiplying by 37 and keeping the low byte gives noise that is the same on each run.
        Assert.Null(LoadFile("noise.ogg", [.. Enumerable.Range(0, 500).Select(i => (byte)(i * 37))]));

        Assert.Contains("noise.ogg", Assert.Single(temp.Host.Logs.Errors));
    }

    [Fact]
    public void Clips_load_from_the_built_in_resources_by_path_without_extension()
    {
        Directory.CreateDirectory(Path.Combine(temp.ResourcesDirectory, "AudioClips"));
        File.WriteAllBytes(Path.Combine(temp.ResourcesDirectory, "AudioClips", "right_click.wav"), WavBuilder.Pcm16([1, 2], 1, 8000));
        File.Copy(MediaFixture.PathOf("tone.ogg"), Path.Combine(temp.ResourcesDirectory, "AudioClips", "music.ogg"));

        // The path has no extension, so the lookup has to find the .wav here and the .ogg below by
        // itself.
        Assert.Equal("right_click", Engine.Storage.Resources.Load<AudioClip>("AudioClips/right_click")?.name);
        Assert.Equal("music", Engine.Storage.Resources.Load<AudioClip>("AudioClips/music")?.name);
        Assert.Null(Engine.Storage.Resources.Load<AudioClip>("AudioClips/missing"));
    }

    private AudioClip? LoadFile(string fileName, byte[] bytes)
    {
        var path = Path.Combine(temp.Root, fileName);
        File.WriteAllBytes(path, bytes);
        return AudioClip.Load(path);
    }

    private static float[] ReadAll(AudioClip clip)
    {
        using var reader = clip.OpenReader();
        var all = new List<float>();
        var buffer = new float[1024];
        // A read of 0 marks the end. Take(read) matters when a read fills only part of the buffer,
        // because the rest still holds samples from the read before.
        for (int read; (read = reader.Read(buffer)) > 0;) all.AddRange(buffer.Take(read));
        return [.. all];
    }

    /// <summary>
    /// Puts an empty data chunk, its name and a four-byte size of 0, right after the 12-byte RIFF
    /// header and so ahead of the format chunk.
    /// </summary>
    private static byte[] DataFirst()
    {
        var bytes = WavBuilder.Pcm16([1, 2], 1, 8000);
        return [.. bytes[..12], .. "data"u8, 0, 0, 0, 0, .. bytes[12..]];
    }
}
