namespace Brindlewick.Engine.Media.Video;

/// <summary>
/// Decodes 4:2:0 JPEG frames of <paramref name="fullWidth"/> × <paramref name="fullHeight"/> to their Y, Cb, Cr
/// planes, scaled to <paramref name="layout"/>'s size, with TurboJPEG. A frame of another size or subsampling fails
/// rather than writing planes of another shape past the buffer.
/// </summary>
internal sealed class PlaneFrameDecoder(Yuv420Layout layout, int fullWidth, int fullHeight) : IFrameDecoder
{
    private nint handle = TurboJpeg.CreateDecompressor();

    public bool TryDecode(ReadOnlySpan<byte> jpeg, byte[] target)
    {
        ObjectDisposedException.ThrowIf(handle == 0, this);
        return TurboJpeg.ReadHeader(handle, jpeg) == (fullWidth, fullHeight, TurboJpeg.Subsampling420)
            && TurboJpeg.DecodeToPlanes(handle, jpeg, target, layout);
    }

    public void Dispose()
    {
        if (handle == 0) return;
        TurboJpeg.Destroy(handle);
        handle = 0;
    }
}
