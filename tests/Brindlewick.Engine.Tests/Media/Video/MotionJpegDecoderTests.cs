/*
 * Checks the decoder that turns the JPEG samples of an MP4 video track into RGBA textures. Open
 * reads the track, a decoder is built from the path and that track, and Present puts the frame for
 * a sequence number into a texture, returning that number, or -1 when it shows nothing new. With
 * worker threads a test must call WaitUntilDecoded before it can count on a frame; with zero
 * workers Present needs no wait, and its result serves as the reference.
 */
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Media.Mp4;
using Brindlewick.Engine.Media.Video;
using Brindlewick.Engine.Tests.Media.Fixtures;
using Brindlewick.Engine.Tests.Support;
using SkiaSharp;

namespace Brindlewick.Engine.Tests.Media.Video;

public sealed class MotionJpegDecoderTests : IDisposable
{
    /// <summary>
    /// An upper limit only: a wait returns once the frame is ready, and a stuck worker fails the
    /// test instead of hanging it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private readonly TempHost temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Worker_threads_decode_every_frame_in_order_across_passes_as_the_main_thread_would(int workers)
    {
        var (path, track) = Open("mjpeg-with-audio.mp4");
        using var threaded = new MotionJpegDecoder(path, track, workers);
        using var inline = new MotionJpegDecoder(path, track, 0);
        var shown = new Texture2D(threaded.Width, threaded.Height);
        var expected = new Texture2D(inline.Width, inline.Height);

        // Sequence numbers do not wrap with the video: with 8 samples, 8 is the first frame of the
        // second pass and 23 the last of the third.
        for (var sequence = 0L; sequence < 3 * track.Samples.Count; sequence++)
        {
            Assert.True(threaded.WaitUntilDecoded(sequence, Patience));
            Assert.Equal(sequence, threaded.Present(sequence, shown));
            Assert.Equal(sequence, inline.Present(sequence, expected));
            Assert.Equal(expected.Pixels.ToArray(), shown.Pixels.ToArray());
        }
        Assert.Empty(temp.Host.Logs.Errors);
    }

    [Fact]
    public void A_closed_decoders_ring_is_reused_by_the_next_video_and_still_shows_the_right_frames()
    {
        var (path, track) = Open("mjpeg.mp4");
        var pool = new FrameBufferPool();
        using var inline = new MotionJpegDecoder(path, track, 0);
        var expected = new Texture2D(inline.Width, inline.Height);
        using (var first = new MotionJpegDecoder(path, track, 2, buffers: pool))
        {
            var shown = new Texture2D(first.Width, first.Height);
            // Waiting for frame 3 makes sure the ring has held other pictures before it goes back
            // to the pool.
            Assert.True(first.WaitUntilDecoded(3, Patience));
            first.Present(3, shown);
        }

        // Taken after the first decoder is disposed, so its buffers are back in the pool; the
        // counter covers only this thread, not the workers.
        var before = GC.GetAllocatedBytesForCurrentThread();
        using var second = new MotionJpegDecoder(path, track, 2, buffers: pool);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var texture = new Texture2D(second.Width, second.Height);

        // Four frames' worth of ring would be 4 × width × height × 4 bytes; the ring came from the pool instead.
        Assert.True(allocated < second.Width * second.Height * 4, $"{allocated} B allocated for a new ring");
        Assert.True(second.WaitUntilDecoded(0, Patience));
        Assert.Equal(0, second.Present(0, texture));
        Assert.Equal(0, inline.Present(0, expected));
        Assert.Equal(expected.Pixels.ToArray(), texture.Pixels.ToArray());
    }

    [Fact]
    public void A_frame_due_before_it_is_decoded_leaves_the_texture_as_it_was()
    {
        var (path, track) = Open("mjpeg.mp4");
        using var decoder = new MotionJpegDecoder(path, track, 1);
        var texture = new Texture2D(decoder.Width, decoder.Height);
        Assert.True(decoder.WaitUntilDecoded(0, Patience));
        Assert.Equal(0, decoder.Present(0, texture));
        var version = texture.version;

        // Nothing newer than frame 0 is due, so nothing changes however much is decoded ahead.
        Assert.Equal(-1, decoder.Present(0, texture));
        Assert.Equal(version, texture.version);
    }

    /// <summary>
    /// Only full, half, quarter and eighth size occur here: 40x20 needs the full 64x36 because half
    /// is just 32x18, and 1x1 gives 8x5, since 36 / 8 = 4.5 is rounded up.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 64, 36)]
    [InlineData(64, 36, 64, 36)]
    [InlineData(40, 20, 64, 36)]
    [InlineData(32, 18, 32, 18)]
    [InlineData(20, 10, 32, 18)]
    [InlineData(16, 9, 16, 9)]
    [InlineData(1, 1, 8, 5)]
    public void Frames_decode_at_the_smallest_dct_scale_that_covers_the_target(int targetWidth, int targetHeight, int width, int height)
    {
        var (path, track) = Open("mjpeg.mp4");
        SKSizeI? target = targetWidth > 0 ? new SKSizeI(targetWidth, targetHeight) : null;
        using var decoder = new MotionJpegDecoder(path, track, 0, target);
        var texture = new Texture2D(decoder.Width, decoder.Height);

        Assert.Equal((width, height), (decoder.Width, decoder.Height));
        Assert.Equal(0, decoder.Present(0, texture));
    }

    [Fact]
    public void Frames_decode_at_their_own_size_whatever_the_track_header_claims()
    {
        var path = Path.Combine(temp.Root, "claims.mp4");
        var bytes = MediaFixture.Bytes("mjpeg.mp4");
        var header = MediaFixture.FindBox(bytes, "moov/trak/tkhd");
        // Width and height sit 84 and 88 bytes from the start of the tkhd box as 16.16 fixed-point
        // numbers, hence the shift by 16.
        MediaFixture.WriteUInt32(bytes, header + 84, 5000u << 16);
        MediaFixture.WriteUInt32(bytes, header + 88, 3000u << 16);
        File.WriteAllBytes(path, bytes);
        var (_, track) = Open(path);

        using var decoder = new MotionJpegDecoder(path, track, 0);

        Assert.Equal((5000, 3000), (track.Width, track.Height));
        Assert.Equal((64, 36), (decoder.Width, decoder.Height));
    }

    private static (string Path, Mp4VideoTrack Track) Open(string clip)
    {
        var path = Path.IsPathRooted(clip) ? clip : MediaFixture.PathOf(clip);
        using var stream = File.OpenRead(path);
        return (path, Mp4Reader.Read(stream).VideoTrack);
    }
}
