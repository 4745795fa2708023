using Brindlewick.Engine.Media.Mp4;
using Microsoft.Win32.SafeHandles;

namespace Brindlewick.Engine.Media.Video;

/// <summary>Reads one sample's bytes from the file into a buffer kept for the largest sample. One per decoding thread.</summary>
internal sealed class SampleReader(SafeFileHandle file, int largestSample)
{
    private readonly byte[] buffer = new byte[largestSample];

    /// <summary>The sample's bytes, valid until the next read; empty when the sample is empty or the file ends early.</summary>
    public ReadOnlySpan<byte> Read(Mp4Sample sample)
    {
        var bytes = buffer.AsSpan(0, sample.Size);
        for (var done = 0; done < bytes.Length;)
        {
            var read = RandomAccess.Read(file, bytes[done..], sample.Offset + done);
            if (read == 0) return [];
            done += read;
        }
        return bytes;
    }
}
