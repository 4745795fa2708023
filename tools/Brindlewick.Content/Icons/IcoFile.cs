namespace Brindlewick.Content.Icons;

/// <summary>
/// A Windows icon file holding one PNG per size (PNG entries are read by Windows Vista and later): a 6-byte header,
/// a 16-byte directory entry per image, then the images.
/// </summary>
internal static class IcoFile
{
    public static readonly IReadOnlyList<int> Sizes = [16, 24, 32, 48, 64, 256];
    private const int HeaderBytes = 6;
    private const int EntryBytes = 16;

    public static byte[] Write(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        using var buffer = new MemoryStream();
        using var writer = new BinaryWriter(buffer);
        writer.Write((ushort)0);
        writer.Write((ushort)1); // an icon, not a cursor
        writer.Write((ushort)images.Count);
        var offset = HeaderBytes + EntryBytes * images.Count;
        foreach (var (size, png) in images)
        {
            if (size is < 1 or > 256) throw new ArgumentOutOfRangeException(nameof(images), size, "an icon image is 1 to 256 pixels wide");
            // 256 does not fit the byte: 0 stands for it.
            writer.Write((byte)(size % 256));
            writer.Write((byte)(size % 256));
            writer.Write((byte)0); // no palette
            writer.Write((byte)0);
            writer.Write((ushort)1); // colour planes
            writer.Write((ushort)32); // bits per pixel
            writer.Write((uint)png.Length);
            writer.Write((uint)offset);
            offset += png.Length;
        }
        foreach (var (_, png) in images) writer.Write(png);
        writer.Flush();
        return buffer.ToArray();
    }
}
