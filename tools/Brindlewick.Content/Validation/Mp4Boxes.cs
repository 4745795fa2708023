using System.Buffers.Binary;
using System.Text;

namespace Brindlewick.Content.Validation;

/// <summary>Just enough of the ISO box structure to check that a file is a plausible MP4.</summary>
internal static class Mp4Boxes
{
    public static List<Mp4Box> TopLevel(byte[] bytes)
    {
        var boxes = new List<Mp4Box>();
        long at = 0;
        while (at + 8 <= bytes.Length)
        {
            long size = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan((int)at));
            var type = Encoding.ASCII.GetString(bytes, (int)at + 4, 4);
            var header = 8;
            if (size == 1 && at + 16 <= bytes.Length)
            {
                size = (long)BinaryPrimitives.ReadUInt64BigEndian(bytes.AsSpan((int)at + 8));
                header = 16;
            }
            else if (size == 0) size = bytes.Length - at;
            if (size < header || at + size > bytes.Length) return [];
            boxes.Add(new Mp4Box(type, at + header, at + size));
            at += size;
        }
        return boxes;
    }

    /// <summary>The movie's length from the mvhd box inside a moov body, or null when there is none.</summary>
    public static double? Duration(ReadOnlySpan<byte> movie)
    {
        var at = movie.IndexOf("mvhd"u8);
        if (at < 4 || at + 32 > movie.Length) return null;
        var body = movie[(at + 4)..];
        var version = body[0];
        if (version == 1 && body.Length >= 32)
            return BinaryPrimitives.ReadUInt64BigEndian(body[24..]) / (double)BinaryPrimitives.ReadUInt32BigEndian(body[20..]);
        var timescale = BinaryPrimitives.ReadUInt32BigEndian(body[12..]);
        return timescale == 0 ? null : BinaryPrimitives.ReadUInt32BigEndian(body[16..]) / (double)timescale;
    }
}
