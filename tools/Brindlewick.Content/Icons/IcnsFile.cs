using System.Buffers.Binary;
using System.Text;

namespace Brindlewick.Content.Icons;

/// <summary>
/// A macOS icon file of PNG entries: "icns" and the file's length, then per image its four-letter type and its
/// length (both lengths big-endian and counting their 8-byte headers).
/// </summary>
internal static class IcnsFile
{
    /// <summary>The PNG types macOS reads and the pixel size of each (the @2x ones are the larger size again).</summary>
    public static readonly IReadOnlyList<(string Type, int Size)> Types =
    [
        ("icp4", 16), ("icp5", 32), ("ic11", 32), ("ic12", 64), ("ic07", 128), ("ic13", 256), ("ic08", 256),
        ("ic14", 512), ("ic09", 512), ("ic10", 1024),
    ];

    private const int HeaderBytes = 8;

    public static byte[] Write(IReadOnlyList<(string Type, byte[] Png)> images)
    {
        var length = HeaderBytes + images.Sum(image => HeaderBytes + image.Png.Length);
        var file = new byte[length];
        var at = WriteHeader(file, 0, "icns", length);
        foreach (var (type, png) in images)
        {
            at = WriteHeader(file, at, type, HeaderBytes + png.Length);
            png.CopyTo(file, at);
            at += png.Length;
        }
        return file;
    }

    private static int WriteHeader(byte[] file, int at, string type, int length)
    {
        if (Encoding.ASCII.GetBytes(type, file.AsSpan(at, 4)) != 4) throw new ArgumentException($"'{type}' is not a four-letter type", nameof(type));
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(at + 4, 4), length);
        return at + HeaderBytes;
    }
}
