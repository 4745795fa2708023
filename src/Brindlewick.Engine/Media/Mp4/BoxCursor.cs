using System.Buffers.Binary;
using System.Text;

namespace Brindlewick.Engine.Media.Mp4;

/// <summary>Reads big-endian fields of one box's content; reading past its end is a format error, never an out-of-range read.</summary>
internal ref struct BoxCursor(ReadOnlySpan<byte> content, string boxType)
{
    private readonly ReadOnlySpan<byte> content = content;
    private int position;

    public readonly int Remaining => content.Length - position;

    public byte ReadByte() => Take(1)[0];

    public ushort ReadUInt16() => BinaryPrimitives.ReadUInt16BigEndian(Take(2));

    public uint ReadUInt32() => BinaryPrimitives.ReadUInt32BigEndian(Take(4));

    public ulong ReadUInt64() => BinaryPrimitives.ReadUInt64BigEndian(Take(8));

    public string ReadFourCC() => Encoding.Latin1.GetString(Take(4));

    public void Skip(int count) => Take(count);

    /// <summary>Version and flags of a "full box"; only the version matters to us.</summary>
    public byte ReadVersion()
    {
        var version = ReadByte();
        Skip(3);
        return version;
    }

    /// <summary>A table's entry count, refused when the entries could not fit in what is left of the box.</summary>
    public int ReadEntryCount(int entrySize)
    {
        var count = ReadUInt32();
        if (count > (uint)(Remaining / entrySize))
            throw new Mp4FormatException($"'{boxType}' box lists {count} entries but has room for {Remaining / entrySize}");
        return (int)count;
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        if (count < 0 || count > Remaining) throw new Mp4FormatException($"'{boxType}' box is cut off");
        var taken = content.Slice(position, count);
        position += count;
        return taken;
    }
}
