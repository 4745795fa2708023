using SkiaSharp;

namespace Brindlewick.Engine.Media.Video;

/// <summary>Decodes with SkiaSharp to RGBA at <paramref name="info"/>'s size (a DCT-scaled size decodes scaled).</summary>
internal sealed class RgbaFrameDecoder(SKImageInfo info) : IFrameDecoder
{
    public unsafe bool TryDecode(ReadOnlySpan<byte> jpeg, byte[] target)
    {
        fixed (byte* source = jpeg)
        fixed (byte* pixels = target)
        {
            using var data = SKData.Create((nint)source, jpeg.Length);
            using var codec = SKCodec.Create(data);
            return codec is not null && codec.GetPixels(info, (nint)pixels) == SKCodecResult.Success;
        }
    }

    public void Dispose()
    {
    }
}
