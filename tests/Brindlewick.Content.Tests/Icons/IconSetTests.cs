/*
 * Reads the PNG, ICO and ICNS files that the shared fixture built and checks them against their
 * formats. The two container tests walk the ICO directory and the ICNS entries by hand and pass
 * each embedded picture to AssertPng, which decodes it and compares its real size with the
 * declared one.
 */
using System.Buffers.Binary;
using System.Text;
using Brindlewick.Content.Icons;
using SkiaSharp;

namespace Brindlewick.Content.Tests.Icons;

/// <summary>The icon files as the systems read them: every directory entry points at a picture of the size it names.</summary>
public sealed class IconSetTests(SmallContent content) : IClassFixture<SmallContent>
{
    private string IconFile(string name) => Path.Combine(content.Dir, IconSet.FolderName, name);

    [Fact]
    public void The_png_is_a_256_pixel_tile_with_transparent_corners()
    {
        using var bitmap = SKBitmap.Decode(IconFile(IconSet.PngName));

        Assert.Equal((256, 256), (bitmap.Width, bitmap.Height));
        Assert.Equal(0, bitmap.GetPixel(0, 0).Alpha);
        // A point on the vertical centre line has to be opaque, so an entirely transparent picture
        // cannot pass on its corner alone.
        Assert.Equal(255, bitmap.GetPixel(128, 40).Alpha);
    }

    [Fact]
    public void Each_ico_entry_names_the_size_of_the_png_it_points_at()
    {
        var file = File.ReadAllBytes(IconFile(IconSet.IcoName));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(4));

        // An ICO file opens with three little-endian 16-bit numbers: a reserved 0, the type, which
        // is 1 for icons, and the entry count read above.
        Assert.Equal((0, 1), (BinaryPrimitives.ReadUInt16LittleEndian(file), BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(2))));
        var sizes = new List<int>();
        for (var i = 0; i < count; i++)
        {
            // Entries of 16 bytes follow the 6-byte header, so the one with index 2 starts at 6 +
            // 32 = 38.
            var entry = file.AsSpan(6 + 16 * i, 16);
            // Width and height have one byte each, too small for 256, which the format stores as
            // 0.
            var declared = entry[0] == 0 ? 256 : entry[0];
            var length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            var offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            Assert.Equal(declared, entry[1] == 0 ? 256 : entry[1]);
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            AssertPng(file.AsSpan(offset, length).ToArray(), declared);
            sizes.Add(declared);
        }
        Assert.Equal(IcoFile.Sizes, sizes);
    }

    [Fact]
    public void The_icns_lengths_add_up_and_each_entry_is_a_png_of_its_types_size()
    {
        var file = File.ReadAllBytes(IconFile(IconSet.IcnsName));

        Assert.Equal("icns", Encoding.ASCII.GetString(file, 0, 4));
        // ICNS numbers are big-endian, and this length counts the whole file, its 8-byte header
        // included.
        Assert.Equal(file.Length, BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(4)));
        var types = new List<string>();
        for (var at = 8; at < file.Length;)
        {
            var type = Encoding.ASCII.GetString(file, at, 4);
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at + 4));
            // An entry's length includes its own 8 bytes of type and length, so a length of 1008
            // means 1000 bytes of picture. Single throws for a type that is not listed exactly
            // once.
            AssertPng(file.AsSpan(at + 8, length - 8).ToArray(), IcnsFile.Types.Single(t => t.Type == type).Size);
            types.Add(type);
            at += length;
        }
        Assert.Equal(IcnsFile.Types.Select(t => t.Type), types);
    }

    private static void AssertPng(byte[] png, int size)
    {
        using var bitmap = SKBitmap.Decode(png);
        // Decode returns null for bytes it cannot read, so this has to come before the size is
        // looked at.
        Assert.NotNull(bitmap);
        Assert.Equal((size, size), (bitmap.Width, bitmap.Height));
    }
}
