using Brindlewick.Engine.Media.Mp4;
using SkiaSharp;

namespace Brindlewick.Benchmarks.Video;

/// <summary>
/// A 1920 × 1080 Motion-JPEG clip of the game's own scene until the generator writes full-HD videos: every frame of
/// the built-in level video upscaled (Mitchell cubic), encoded 4:2:0 as the generator encodes, at the source's frame
/// rate, written with the engine's MP4 writer. Made once into the temporary folder.
/// </summary>
internal static class FullHdClip
{
    public const int Width = 1920;
    public const int Height = 1080;
    private const int Quality = 80;

    public static string Path => System.IO.Path.Combine(System.IO.Path.GetTempPath(), "brindlewick-bench", $"scene-{Width}x{Height}-q{Quality}.mp4");

    public static string Make()
    {
        if (File.Exists(Path)) return Path;
        var source = System.IO.Path.Combine(AppContext.BaseDirectory, "Resources", "videos", "55.mp4");
        Mp4VideoTrack track;
        using (var stream = File.OpenRead(source))
            track = Mp4Reader.Read(stream).VideoTrack;
        var bytes = File.ReadAllBytes(source);
        var frames = track.Samples.Select(sample => Upscale(bytes.AsSpan((int)sample.Offset, sample.Size))).ToArray();
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        var partial = Path + ".partial";
        using (var output = File.Create(partial))
            MotionJpegMp4Writer.Write(output, Width, Height, (int)Math.Round(track.Samples.Count / track.LengthSeconds), frames);
        File.Move(partial, Path, overwrite: true);
        return Path;
    }

    private static byte[] Upscale(ReadOnlySpan<byte> jpeg)
    {
        using var frame = SKBitmap.Decode(jpeg) ?? throw new InvalidDataException("a frame of the level video does not decode");
        using var image = SKImage.FromBitmap(frame);
        using var scaled = new SKBitmap(Width, Height);
        using (var canvas = new SKCanvas(scaled))
            canvas.DrawImage(image, new SKRect(0, 0, Width, Height), new SKSamplingOptions(SKCubicResampler.Mitchell));
        using var pixmap = scaled.PeekPixels()!;
        using var encoded = pixmap.Encode(new SKJpegEncoderOptions(Quality, SKJpegEncoderDownsample.Downsample420, SKJpegEncoderAlphaOption.Ignore))
            ?? throw new InvalidOperationException("a frame could not be encoded");
        return encoded.ToArray();
    }
}
