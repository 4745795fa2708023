/*
 * Loads fixture files from the test output directory and finds boxes inside them, so that tests
 * can overwrite chosen fields; Bytes reads the file anew on each call, so an edited array affects
 * no other test.
 */
using System.Buffers.Binary;
using System.Text;

namespace Brindlewick.Engine.Tests.Media.Fixtures;

/// <summary>The committed media fixtures (made by make-fixtures.sh) and byte surgery on their boxes.</summary>
public static class MediaFixture
{
    public static string PathOf(string name) => Path.Combine(AppContext.BaseDirectory, "Media", "Fixtures", name);

    public static byte[] Bytes(string name) => File.ReadAllBytes(PathOf(name));

    /// <summary>Start of the box at a path such as "moov/trak/mdia/minf/stbl/stsz" (first match at each level).</summary>
    public static int FindBox(byte[] file, string path)
    {
        // The range searched starts as the whole file and shrinks to the matched box at each level
        // of the path.
        int start = 0, end = file.Length, found = -1;
        foreach (var type in path.Split('/'))
        {
            found = -1;
            for (var position = start; position + 8 <= end;)
            {
                var size = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(position));
                if (Encoding.Latin1.GetString(file, position + 4, 4) == type)
                {
                    found = position;
                    // Children are taken to follow the 8-byte header directly, so a path can end
                    // at 'stsd' but not pass through it: its entries come after further fields.
                    start = position + 8;
                    end = position + size;
                    break;
                }
                position += size;
            }
            if (found < 0) throw new InvalidOperationException($"no box {path} in the fixture");
        }
        return found;
    }

    public static void WriteUInt32(byte[] file, int offset, uint value) => BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(offset), value);

    public static uint ReadUInt32(byte[] file, int offset) => BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(offset));
}
