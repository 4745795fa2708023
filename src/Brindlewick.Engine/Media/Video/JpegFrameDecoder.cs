using Brindlewick.Engine.Media.Mp4;
using Microsoft.Win32.SafeHandles;
using SkiaSharp;

namespace Brindlewick.Engine.Media.Video;

/// <summary>
/// Reads one sample's bytes from the file into a reused buffer and decodes them with SkiaSharp straight into an RGBA
/// frame buffer, at the codec's scaled size when the frame is wanted smaller. One per decoding thread.
/// </summary>
internal sealed class JpegFrameDecoder(SafeFileHandle file, int largestSample)
{
    private static readonly float[] DctScales = [1 / 8f, 1 / 4f, 1 / 2f];

    private readonly byte[] input = new byte[largestSample];

    public bool TryDecode(Mp4Sample sample, byte[] target, SKImageInfo info)
    {
        if (sample.Size == 0 || !TryRead(sample)) return false;
        unsafe
        {
            fixed (byte* source = input)
            fixed (byte* pixels = target)
            {
                using var data = SKData.Create((nint)source, sample.Size);
                using var codec = SKCodec.Create(data);
                return codec is not null && codec.GetPixels(info, (nint)pixels) == SKCodecResult.Success;
            }
        }
    }

    /// <summary>
    /// The size this frame decodes at: the smallest the codec offers (1/8, 1/4, 1/2 or whole) that still covers the
    /// target, or the whole size without one. Null when the frame cannot be read.
    /// </summary>
    public SKSizeI? DecodeSize(Mp4Sample sample, SKSizeI? target)
    {
        if (sample.Size == 0 || !TryRead(sample)) return null;
        unsafe
        {
            fixed (byte* source = input)
            {
                using var data = SKData.Create((nint)source, sample.Size);
                using var codec = SKCodec.Create(data);
                if (codec is null) return null;
                if (target is { } wanted)
                {
                    foreach (var scale in DctScales)
                    {
                        var size = codec.GetScaledDimensions(scale);
                        if (size.Width >= wanted.Width && size.Height >= wanted.Height) return size;
                    }
                }
                return codec.Info.Size;
            }
        }
    }

    private bool TryRead(Mp4Sample sample)
    {
        var bytes = input.AsSpan(0, sample.Size);
        for (var done = 0; done < bytes.Length;)
        {
            var read = RandomAccess.Read(file, bytes[done..], sample.Offset + done);
            if (read == 0) return false;
            done += read;
        }
        return true;
    }
}
