/*
 * Checks that video frames kept as Y, Cb and Cr planes look like the RGBA frames of the same
 * video. WriteVideo encodes a short test clip, Track reads it back, and decoders for either format
 * present its frames. ToRgb converts the planes in plain C#, calling Bilinear for chroma and
 * Channel for the final byte, and Difference measures what is left between the two pictures. The
 * remaining tests cover scaled sizes, buffer sizes, the fallback to RGBA, a frame with unexpected
 * subsampling, and worker threads.
 */
using Brindlewick.Generation.Media;
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Media.Mp4;
using Brindlewick.Engine.Media.Video;
using Brindlewick.Engine.Tests.Media.Fixtures;
using Brindlewick.Engine.Tests.Support;
using SkiaSharp;

namespace Brindlewick.Engine.Tests.Media.Video;

/// <summary>
/// The two ways a video frame reaches a texture: RGBA decoded by SkiaSharp on the CPU, and Y, Cb, Cr planes decoded
/// by TurboJPEG that the desktop renderer's shader turns into colour. The planes are turned into colour here the way
/// the shader does (bilinear chroma kept inside its plane, full-range BT.601) and must match the RGBA frame.
/// </summary>
public sealed class PlaneFramePathTests : IDisposable
{
    // Rounding in two decoders and two upsampling filters; measured: at most 1 level, 0.3 on average.
    private const int MostDifference = 2;
    /// <summary>
    /// Both limits are in colour levels from 0 to 255 and catch different errors: a whole picture
    /// off by 1 passes the first limit but fails this one with a mean of 1.0.
    /// </summary>
    private const double MostMeanDifference = 0.5;

    private readonly TempHost temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>An odd size pads the luma plane to even rows and columns, which the layout leaves room for.</summary>
    [Theory]
    [InlineData(64, 36)]
    [InlineData(63, 35)]
    public void Planes_turned_into_colour_match_the_rgba_frame(int width, int height)
    {
        var path = WriteVideo(width, height, SKJpegEncoderDownsample.Downsample420, SKJpegEncoderDownsample.Downsample420);
        var track = Track(path);
        using var rgba = new MotionJpegDecoder(path, track, 0);
        using var planes = new MotionJpegDecoder(path, track, 0, null, TextureFormat.Yuv420);
        var expected = new Texture2D(rgba.Width, rgba.Height);
        var shown = new Texture2D(planes.Width, planes.Height, TextureFormat.Yuv420);

        // Asking for planes does not guarantee them, so the format is checked before any bytes are
        // read as planes.
        Assert.Equal(TextureFormat.Yuv420, planes.Format);
        Assert.Equal((width, height), (planes.Width, planes.Height));
        for (var frame = 0; frame < track.Samples.Count; frame++)
        {
            Assert.Equal(frame, rgba.Present(frame, expected));
            Assert.Equal(frame, planes.Present(frame, shown));
            var (most, mean) = Difference(expected, ToRgb(shown));
            Assert.True(most <= MostDifference && mean <= MostMeanDifference, $"frame {frame}: most {most}, mean {mean:F2}");
        }
        Assert.Empty(temp.Host.Logs.Errors);
    }

    /// <summary>
    /// At a DCT-scaled size libjpeg decodes RGBA chroma at twice the planes' resolution, so sharp colour edges differ
    /// there by design; the sizes and the decode itself must still agree.
    /// </summary>
    [Theory]
    [InlineData(64, 36, 30, 15, 32, 18)]
    [InlineData(63, 35, 16, 9, 16, 9)]
    [InlineData(64, 36, 1, 1, 8, 5)]
    public void Planes_decode_at_the_dct_scale_rgba_would(int width, int height, int targetWidth, int targetHeight, int decodedWidth, int decodedHeight)
    {
        var path = WriteVideo(width, height, SKJpegEncoderDownsample.Downsample420, SKJpegEncoderDownsample.Downsample420);
        var target = new SKSizeI(targetWidth, targetHeight);
        using var rgba = new MotionJpegDecoder(path, Track(path), 0, target);
        using var planes = new MotionJpegDecoder(path, Track(path), 0, target, TextureFormat.Yuv420);
        var texture = new Texture2D(planes.Width, planes.Height, TextureFormat.Yuv420);

        // Half of 64x36 is the smallest scale that covers 30x15; for 63x35 a quarter gives
        // 15.75x8.75, rounded up to 16x9, which just covers its target.
        Assert.Equal((decodedWidth, decodedHeight), (rgba.Width, rgba.Height));
        Assert.Equal((decodedWidth, decodedHeight), (planes.Width, planes.Height));
        Assert.Equal(0, planes.Present(0, texture));
        Assert.Empty(temp.Host.Logs.Errors);
    }

    [Fact]
    public void Planes_take_less_than_half_the_bytes_of_rgba()
    {
        var rgba = Texture2D.ByteCount(1920, 1080, TextureFormat.Rgba32);
        var planes = Texture2D.ByteCount(1920, 1080, TextureFormat.Yuv420);

        // One byte of luma per pixel plus two chroma planes of a quarter each make 1.5 bytes per
        // pixel against 4, a ratio of 0.375.
        Assert.Equal(1920 * 1080 * 3 / 2, planes);
        Assert.True(planes <= rgba * 0.4);
    }

    [Fact]
    public void A_video_not_subsampled_4_2_0_decodes_to_rgba_even_when_planes_are_asked_for()
    {
        var path = MediaFixture.PathOf("mjpeg.mp4");

        // The Yuv420 argument is a request: callers must read decoder.Format before making a
        // texture, because this clip comes out as RGBA.
        using var decoder = new MotionJpegDecoder(path, Track(path), 0, null, TextureFormat.Yuv420);

        Assert.Equal(TextureFormat.Rgba32, decoder.Format);
    }

    [Fact]
    public void A_later_frame_of_another_subsampling_is_skipped_rather_than_written_past_its_planes()
    {
        var path = WriteVideo(64, 36, SKJpegEncoderDownsample.Downsample420, SKJpegEncoderDownsample.Downsample444);
        using var decoder = new MotionJpegDecoder(path, Track(path), 0, null, TextureFormat.Yuv420);
        var texture = new Texture2D(decoder.Width, decoder.Height, TextureFormat.Yuv420);

        Assert.Equal(0, decoder.Present(0, texture));
        Assert.Equal(-1, decoder.Present(1, texture));
        // The bad frame costs only itself: it returns -1, leaves one line in the log, and the next
        // frame is shown as usual.
        Assert.Equal(2, decoder.Present(2, texture));

        Assert.Equal(["video frame 1 cannot be decoded and is skipped: " + path], temp.Host.Logs.Errors);
    }

    [Fact]
    public void Worker_threads_decode_the_planes_the_main_thread_would()
    {
        var path = WriteVideo(64, 36, SKJpegEncoderDownsample.Downsample420, SKJpegEncoderDownsample.Downsample420);
        var track = Track(path);
        using var threaded = new MotionJpegDecoder(path, track, 2, null, TextureFormat.Yuv420);
        using var inline = new MotionJpegDecoder(path, track, 0, null, TextureFormat.Yuv420);
        var shown = new Texture2D(threaded.Width, threaded.Height, TextureFormat.Yuv420);
        var expected = new Texture2D(inline.Width, inline.Height, TextureFormat.Yuv420);

        for (var sequence = 0L; sequence < 2 * track.Samples.Count; sequence++)
        {
            Assert.True(threaded.WaitUntilDecoded(sequence, TimeSpan.FromSeconds(10)));
            Assert.Equal(sequence, threaded.Present(sequence, shown));
            Assert.Equal(sequence, inline.Present(sequence, expected));
            Assert.Equal(expected.Pixels.ToArray(), shown.Pixels.ToArray());
        }
    }

    /// <summary>
    /// Four frames of colour bars, a gradient and a moving disc; frame 1 uses <paramref name="frame1"/>'s chroma
    /// subsampling, the others <paramref name="others"/>'.
    /// </summary>
    private string WriteVideo(int width, int height, SKJpegEncoderDownsample others, SKJpegEncoderDownsample frame1)
    {
        var frames = Enumerable.Range(0, 4).Select(frame =>
        {
            using var bitmap = new SKBitmap(width, height);
            using (var canvas = new SKCanvas(bitmap))
            {
                using var gradient = new SKPaint
                {
                    Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(width, height),
                        [SKColors.DarkBlue, SKColors.Orange, SKColors.LightGreen], SKShaderTileMode.Clamp),
                };
                canvas.DrawRect(0, 0, width, height, gradient);
                SKColor[] bars = [SKColors.Red, SKColors.Yellow, SKColors.Cyan, SKColors.Magenta];
                // At 64x36 each bar is 8 pixels wide and 12 high, so the four cover the left half
                // of the top third with sharp colour edges, a hard case for matching chroma.
                for (var bar = 0; bar < bars.Length; bar++)
                {
                    using var paint = new SKPaint { Color = bars[bar] };
                    canvas.DrawRect(bar * width / 8f, 0, width / 8f, height / 3f, paint);
                }
                using var disc = new SKPaint { Color = SKColors.White, IsAntialias = true };
                // The centre moves by a tenth of the width per frame, at 64 wide from 19.2 to
                // 38.4, so that no two frames are alike and a wrong frame is noticed.
                canvas.DrawCircle(width * (0.3f + 0.1f * frame), height * 0.65f, height / 5f, disc);
            }
            using var pixmap = bitmap.PeekPixels()!;
            using var jpeg = pixmap.Encode(new SKJpegEncoderOptions(90, frame == 1 ? frame1 : others, SKJpegEncoderAlphaOption.Ignore))
                ?? throw new InvalidOperationException("the frame could not be encoded");
            return jpeg.ToArray();
        }).ToArray();
        // The size and both subsamplings go into the name, so clips of different make cannot
        // overwrite each other in the same directory.
        var path = Path.Combine(temp.Root, $"planes-{width}x{height}-{others}-{frame1}.mp4");
        using var output = File.Create(path);
        MotionJpegMp4Writer.Write(output, width, height, 24, frames);
        return path;
    }

    /// <summary>The planes shader of the desktop renderer, sampling at each pixel's centre.</summary>
    private static Texture2D ToRgb(Texture2D planes)
    {
        // The layout gives the row stride and the offsets where the Cb and Cr planes start; all
        // three planes are indexed with that one stride.
        var layout = new Yuv420Layout(planes.width, planes.height);
        var bytes = planes.Pixels;
        var rgb = new Texture2D(planes.width, planes.height);
        var target = rgb.GetWritablePixels();
        for (var y = 0; y < planes.height; y++)
        {
            for (var x = 0; x < planes.width; x++)
            {
                var luma = bytes[y * layout.Stride + x] / 255.0;
                // Chroma texel units: the pixel's centre at half scale, kept half a texel inside the plane.
                var cx = Math.Clamp((x + 0.5) / 2, 0.5, layout.ChromaWidth - 0.5);
                // At y = 0 this is 0.25, raised to 0.5; with 18 chroma rows y = 35 gives 17.75,
                // lowered to 17.5.
                var cy = Math.Clamp((y + 0.5) / 2, 0.5, layout.ChromaHeight - 0.5);
                // Chroma is stored around 128, so taking that off leaves 0 for grey, and the three
                // sums below then all equal the luma.
                var cb = Bilinear(bytes, layout, layout.CbOffset, cx, cy) - 128 / 255.0;
                var cr = Bilinear(bytes, layout, layout.CrOffset, cx, cy) - 128 / 255.0;
                var i = (y * planes.width + x) * 4;
                // With luma 128, Cb 128 and Cr 228 this gives 268.2, which Channel limits to 255;
                // green becomes 57 and blue stays 128.
                target[i] = Channel(luma + 1.402 * cr);
                target[i + 1] = Channel(luma - 0.344136 * cb - 0.714136 * cr);
                target[i + 2] = Channel(luma + 1.772 * cb);
                target[i + 3] = 255;
            }
        }
        return rgb;
    }

    private static double Bilinear(ReadOnlySpan<byte> bytes, Yuv420Layout layout, int plane, double x, double y)
    {
        // Texel centres lie at half units, so 0.5 is taken off to find the upper left neighbour: x
        // = 0.75 gives x0 = 0 and fx = 0.25. The caller keeps x and y at 0.5 or more, without
        // which x0 or y0 would be -1.
        var (x0, y0) = ((int)Math.Floor(x - 0.5), (int)Math.Floor(y - 0.5));
        var (fx, fy) = (x - 0.5 - x0, y - 0.5 - y0);
        // At the far edge the next texel would lie outside the plane: in one 32 wide, x = 31.5
        // gives x0 = 31, and x1 stays 31 too.
        var (x1, y1) = (Math.Min(x0 + 1, layout.ChromaWidth - 1), Math.Min(y0 + 1, layout.ChromaHeight - 1));
        var top = bytes[plane + y0 * layout.Stride + x0] * (1 - fx) + bytes[plane + y0 * layout.Stride + x1] * fx;
        var bottom = bytes[plane + y1 * layout.Stride + x0] * (1 - fx) + bytes[plane + y1 * layout.Stride + x1] * fx;
        return (top * (1 - fy) + bottom * fy) / 255.0;
    }

    /// <summary>
    /// Rounded and clamped before the cast, since casting a double outside 0 to 255 to a byte gives
    /// no dependable value.
    /// </summary>
    private static byte Channel(double value) => (byte)Math.Clamp(Math.Round(value * 255), 0, 255);

    private static (int Most, double Mean) Difference(Texture2D expected, Texture2D actual)
    {
        var a = expected.Pixels;
        var b = actual.Pixels;
        var (most, sum, count) = (0, 0L, 0);
        for (var i = 0; i < a.Length; i++)
        {
            // Every fourth byte is alpha, which ToRgb sets to 255; counting it would pull the mean
            // down and hide colour differences.
            if (i % 4 == 3) continue;
            var difference = Math.Abs(a[i] - b[i]);
            most = Math.Max(most, difference);
            sum += difference;
            count++;
        }
        return (most, (double)sum / count);
    }

    private static Mp4VideoTrack Track(string path)
    {
        using var stream = File.OpenRead(path);
        return Mp4Reader.Read(stream).VideoTrack;
    }
}
