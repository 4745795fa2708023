/*
 * Writes Motion JPEG files in MP4 from small generated pictures and reads them back through
 * Mp4Reader, so frames, timing, track size and offset tables are checked without relying on the
 * writer's code. Input the writer refuses must throw while the output is still empty. Jpeg makes
 * pictures of 32 by 24 pixels, the size that Write declares.
 */
using Brindlewick.Generation.Media;
using SkiaSharp;

namespace Brindlewick.Content.Tests.Media;

public sealed class MotionJpegMp4WriterTests
{
    [Theory]
    [InlineData(1, 15, false)]
    [InlineData(30, 15, false)]
    [InlineData(37, 15, false)]
    [InlineData(50, 24, true)]
    public void ReadersFindEveryFrameAtItsTime(int frameCount, int fps, bool largeOffsets)
    {
        var frames = Enumerable.Range(0, frameCount).Select(Jpeg).ToList();

        var reader = new Mp4Reader(Write(frames, fps, largeOffsets));

        Assert.Equal(frames, reader.Samples());
        var (count, delta) = reader.TimeToSample();
        Assert.Equal((uint)frameCount, count);
        // Delta over timescale is one frame's length in seconds, so the test holds for whatever
        // timescale the writer picks: at 15 frames a second the quotient must be 1/15 to nine
        // decimal places.
        Assert.Equal((double)delta / reader.MediaTimescale, 1.0 / fps, 9);
        Assert.Equal((uint)frameCount * delta, reader.MediaDuration);
        Assert.Equal((32u, 24u), reader.TrackSize);
        // Chunk offsets are in either the 64-bit co64 table or the 32-bit stco table; the file
        // must have exactly one of them.
        Assert.Equal(largeOffsets, reader.HasBox("co64"));
        Assert.NotEqual(largeOffsets, reader.HasBox("stco"));
    }

    [Fact]
    public void TheSampleEntryNamesJpegInItsDecoderConfig()
    {
        var entry = new Mp4Reader(Write([Jpeg(0)], 15, false)).SampleEntry();

        // Finds the decoder config descriptor by its tag, 0x04, and the first three bytes of its
        // four-byte length. The last length byte is at +4, so the object type is at +5, where 0x6C
        // stands for JPEG.
        var decoderConfig = entry.AsSpan().IndexOf(new byte[] { 0x04, 0x80, 0x80, 0x80 });
        Assert.True(decoderConfig > 0);
        Assert.Equal(0x6C, entry[decoderConfig + 5]);
        Assert.Equal(32, entry[24] << 8 | entry[25]);
        Assert.Equal(24, entry[26] << 8 | entry[27]);
    }

    /// <summary>
    /// Each row holds a description, width, frame rate and frames, with one of the last three
    /// unusable and the others valid, so a refusal can be traced to a single cause.
    /// </summary>
    public static TheoryData<string, int, int, byte[][]> BadInputs => new()
    {
        { "no frames", 32, 15, [] },
        { "not a JPEG", 32, 15, [[0x89, 0x50, 0x4E, 0x47, 0, 0]] },
        { "no frame rate", 32, 0, [Jpeg(0)] },
        { "no width", 0, 15, [Jpeg(0)] },
    };

    [Theory]
    [MemberData(nameof(BadInputs))]
    public void BadInputIsRefusedBeforeAnythingIsWritten(string why, int width, int fps, byte[][] frames)
    {
        using var output = new MemoryStream();

        Assert.ThrowsAny<ArgumentException>(() => MotionJpegMp4Writer.Write(output, width, 24, fps, frames));
        Assert.True(output.Length == 0, why);
    }

    private static byte[] Write(IReadOnlyList<byte[]> frames, int fps, bool largeOffsets)
    {
        using var output = new MemoryStream();
        MotionJpegMp4Writer.Write(output, 32, 24, fps, frames, largeOffsets);
        return output.ToArray();
    }

    private static byte[] Jpeg(int index)
    {
        using var surface = SKSurface.Create(new SKImageInfo(32, 24));
        // The colour depends on the index, so a frame that is swapped or repeated can be told
        // apart. The cast wraps red above 255: index 49 gives 343, which becomes 87.
        surface.Canvas.Clear(new SKColor((byte)(index * 7), 90, (byte)(255 - index * 5)));
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Jpeg, 80);
        return data.ToArray();
    }
}
