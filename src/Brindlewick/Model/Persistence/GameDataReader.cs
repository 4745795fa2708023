using System.Numerics;
using System.Text;
using Brindlewick.Engine.Mathematics;

namespace Brindlewick.Model.Persistence;

/// <summary>
/// Reads what <see cref="GameDataWriter"/> wrote. A record cut short ends in <see cref="EndOfStreamException"/>;
/// a length or count that cannot be right ends in <see cref="InvalidDataException"/> before anything is allocated
/// for it.
/// </summary>
public sealed class GameDataReader(BinaryReader reader, int version)
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly BinaryReader reader = reader;

    /// <summary>The record version found at the start of the file.</summary>
    public readonly int version = version;

    public float ReadFloat() => reader.ReadSingle();

    public int ReadInt() => reader.ReadInt32();

    public long ReadLong() => reader.ReadInt64();

    public string ReadString()
    {
        var length = reader.Read7BitEncodedInt();
        if (length < 0) throw new InvalidDataException($"string length {length} is negative");
        var stream = reader.BaseStream;
        if (stream.CanSeek && length > stream.Length - stream.Position)
            throw new EndOfStreamException($"string of {length} bytes runs past the end of the record");
        var bytes = reader.ReadBytes(length);
        if (bytes.Length < length) throw new EndOfStreamException($"string of {length} bytes is cut short");
        return Utf8.GetString(bytes);
    }

    public Quaternion ReadQuaternion() => new(ReadFloat(), ReadFloat(), ReadFloat(), ReadFloat());

    public Vector3 ReadVector3() => new(ReadFloat(), ReadFloat(), ReadFloat());

    public Color ReadColor() => new(ReadFloat(), ReadFloat(), ReadFloat(), ReadFloat());

    public List<int> ReadIntList() => ReadList(ReadInt);

    public List<string> ReadStringList() => ReadList(ReadString);

    // No capacity is reserved up front: a corrupt count runs into the end of the record instead of into memory.
    private List<T> ReadList<T>(Func<T> readElement)
    {
        var count = ReadInt();
        if (count < 0) throw new InvalidDataException($"list count {count} is negative");
        var list = new List<T>();
        for (var i = 0; i < count; i++) list.Add(readElement());
        return list;
    }
}
