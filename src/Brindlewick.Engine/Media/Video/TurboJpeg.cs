using System.Runtime.InteropServices;

namespace Brindlewick.Engine.Media.Video;

/// <summary>
/// The few calls of libjpeg-turbo's TurboJPEG library the video decoder needs, bound at first use. SkiaSharp offers no
/// decode to Y, Cb, Cr planes; TurboJPEG does (SIMD inverse DCT, no colour conversion nor chroma upsampling), reports
/// errors as return codes rather than by long jumps, and with one handle per thread a frame allocates nothing.
/// Absent on a machine without the library, and the decoder then decodes RGBA through SkiaSharp.
/// </summary>
internal static unsafe class TurboJpeg
{
    public const int Subsampling420 = 2;

    private static readonly Lazy<Api?> Loaded = new(Load);

    public static bool IsAvailable => Loaded.Value is not null;

    public static nint CreateDecompressor()
    {
        var handle = Require().InitDecompress();
        return handle != 0 ? handle : throw new InvalidOperationException("TurboJPEG could not make a decompressor");
    }

    public static void Destroy(nint handle) => Require().Destroy(handle);

    /// <summary>Width, height and chroma subsampling of a JPEG, or null when its header cannot be read.</summary>
    public static (int Width, int Height, int Subsampling)? ReadHeader(nint handle, ReadOnlySpan<byte> jpeg)
    {
        int width, height, subsampling, colourspace;
        fixed (byte* source = jpeg)
        {
            if (Require().DecompressHeader3(handle, source, (nuint)jpeg.Length, &width, &height, &subsampling, &colourspace) != 0)
                return null;
        }
        return (width, height, subsampling);
    }

    /// <summary>Decodes into the three planes at <paramref name="layout"/>'s size, which must be one the decoder can scale to.</summary>
    public static bool DecodeToPlanes(nint handle, ReadOnlySpan<byte> jpeg, Span<byte> target, Yuv420Layout layout)
    {
        if (target.Length < layout.ByteCount) throw new ArgumentException("the target is smaller than the planes", nameof(target));
        fixed (byte* source = jpeg)
        fixed (byte* planes = target)
        {
            var pointers = stackalloc byte*[] { planes, planes + layout.CbOffset, planes + layout.CrOffset };
            var strides = stackalloc int[] { layout.Stride, layout.Stride, layout.Stride };
            return Require().DecompressToYuvPlanes(handle, source, (nuint)jpeg.Length, pointers, layout.Width, strides, layout.Height, 0) == 0;
        }
    }

    private static Api Require() => Loaded.Value ?? throw new DllNotFoundException("libturbojpeg is not installed");

    private static Api? Load()
    {
        foreach (var name in (string[])["libturbojpeg.so.0", "libturbojpeg.so", "libturbojpeg.0.dylib", "turbojpeg"])
        {
            if (!NativeLibrary.TryLoad(name, out var library)) continue;
            return new Api(
                (delegate* unmanaged<nint>)NativeLibrary.GetExport(library, "tjInitDecompress"),
                (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(library, "tjDestroy"),
                (delegate* unmanaged<nint, byte*, nuint, int*, int*, int*, int*, int>)NativeLibrary.GetExport(library, "tjDecompressHeader3"),
                (delegate* unmanaged<nint, byte*, nuint, byte**, int, int*, int, int, int>)NativeLibrary.GetExport(library, "tjDecompressToYUVPlanes"));
        }
        return null;
    }

    private sealed class Api(
        delegate* unmanaged<nint> initDecompress,
        delegate* unmanaged<nint, int> destroy,
        delegate* unmanaged<nint, byte*, nuint, int*, int*, int*, int*, int> decompressHeader3,
        delegate* unmanaged<nint, byte*, nuint, byte**, int, int*, int, int, int> decompressToYuvPlanes)
    {
        public nint InitDecompress() => initDecompress();

        public void Destroy(nint handle) => destroy(handle);

        public int DecompressHeader3(nint handle, byte* jpeg, nuint size, int* width, int* height, int* subsampling, int* colourspace) =>
            decompressHeader3(handle, jpeg, size, width, height, subsampling, colourspace);

        public int DecompressToYuvPlanes(nint handle, byte* jpeg, nuint size, byte** planes, int width, int* strides, int height, int flags) =>
            decompressToYuvPlanes(handle, jpeg, size, planes, width, strides, height, flags);
    }
}
