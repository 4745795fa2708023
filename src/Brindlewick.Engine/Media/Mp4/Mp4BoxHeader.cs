using System.Buffers.Binary;
using System.Text;

namespace Brindlewick.Engine.Media.Mp4;

/// <summary>Where one box lies: its type, where it starts, how long its header is and where it ends (absolute offsets).</summary>
internal readonly record struct Mp4BoxHeader(string Type, long Start, int HeaderSize, long End)
{
    /// <summary>Enough bytes for the longest header: size, type, 64-bit size and a uuid.</summary>
    public const int MaxHeaderSize = 32;

    public long ContentStart => Start + HeaderSize;

    public long ContentLength => End - ContentStart;

    /// <summary>
    /// Reads the header at <paramref name="start"/> from the bytes available there (at most up to
    /// <paramref name="parentEnd"/>). Size 1 means a 64-bit size follows; size 0 means "to the end of the parent".
    /// </summary>
    public static Mp4BoxHeader Parse(ReadOnlySpan<byte> bytes, long start, long parentEnd)
    {
        if (bytes.Length < 8) throw new Mp4FormatException($"box header at byte {start} is cut off");
        var size = (long)BinaryPrimitives.ReadUInt32BigEndian(bytes);
        var type = Encoding.Latin1.GetString(bytes.Slice(4, 4));
        var headerSize = 8;
        if (size == 1)
        {
            if (bytes.Length < 16) throw new Mp4FormatException($"64-bit size of box '{type}' at byte {start} is cut off");
            var largeSize = BinaryPrimitives.ReadUInt64BigEndian(bytes[8..]);
            size = largeSize > long.MaxValue ? long.MaxValue : (long)largeSize;
            headerSize = 16;
        }
        else if (size == 0)
        {
            size = parentEnd - start;
        }
        if (type == "uuid") headerSize += 16;
        if (size < headerSize)
            throw new Mp4FormatException($"box '{type}' at byte {start} declares {size} bytes, less than its own header");
        if (size > parentEnd - start)
            throw new Mp4FormatException($"box '{type}' at byte {start} declares {size} bytes but only {parentEnd - start} remain");
        return new Mp4BoxHeader(type, start, headerSize, start + size);
    }
}
