namespace Brindlewick.Engine.Media.Video;

/// <summary>
/// Frame buffers that a closed decoder hands back for the next one: a level switch opens a video of the same size,
/// and a fresh ring of full-HD buffers each time (some 12 MB) would only be garbage for the collector to find later.
/// Keeps a few buffers of any size, the most recently returned first.
/// </summary>
public sealed class FrameBufferPool
{
    private const int MaxKept = 8;

    private readonly object gate = new();
    private readonly List<byte[]> free = [];

    /// <summary>A buffer of exactly <paramref name="byteCount"/> bytes; its contents are whatever was left in it.</summary>
    public byte[] Rent(int byteCount)
    {
        lock (gate)
        {
            for (var i = free.Count - 1; i >= 0; i--)
            {
                if (free[i].Length != byteCount) continue;
                var buffer = free[i];
                free.RemoveAt(i);
                return buffer;
            }
        }
        return new byte[byteCount];
    }

    public void Return(byte[] buffer)
    {
        lock (gate)
        {
            if (free.Count == MaxKept) free.RemoveAt(0);
            free.Add(buffer);
        }
    }
}
