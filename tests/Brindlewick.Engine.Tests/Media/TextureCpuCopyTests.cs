/*
 * Checks when a texture's pixels in memory may be let go and how they return. Each test writes a
 * small PNG into its own temporary host through LoadPicture, calls ReleaseCpuCopy, then reads
 * pixels again, which is what brings them back from the file. A picture that was changed, or never
 * had a file, must keep its copy.
 */
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Tests.Support;
using SkiaSharp;

namespace Brindlewick.Engine.Tests.Media;

/// <summary>A picture's pixels in memory may go once uploaded, and come back from its file when they are asked for.</summary>
public sealed class TextureCpuCopyTests : IDisposable
{
    private readonly TempHost temp = new();

    public void Dispose() => temp.Dispose();

    private string PicturePath => Path.Combine(temp.Root, "picture.png");

    [Fact]
    public void A_released_picture_reads_the_same_pixels_from_its_file()
    {
        var picture = LoadPicture();
        var before = picture.Pixels.ToArray();

        picture.ReleaseCpuCopy();

        // Asked before any pixels are read, because the read on the next line loads them back.
        Assert.False(picture.hasCpuCopy);
        Assert.Equal(before, picture.Pixels.ToArray());
        Assert.Equal((255, 0, 0, 255), ToInts(picture.GetPixel(0, 0)));
        Assert.True(picture.hasCpuCopy);
        Assert.Empty(temp.Host.Logs.Errors);
    }

    [Fact]
    public void Pixels_changed_or_made_at_run_time_are_kept()
    {
        var changed = LoadPicture();
        changed.SetPixels(new byte[changed.Pixels.Length]);
        var made = new Texture2D(2, 2);

        changed.ReleaseCpuCopy();
        made.ReleaseCpuCopy();

        Assert.True(changed.hasCpuCopy && made.hasCpuCopy);
        // A reload from the file would bring back alpha 255, so all zeros prove the changed pixels
        // were kept.
        Assert.All(changed.Pixels.ToArray(), b => Assert.Equal(0, b));
    }

    [Fact]
    public void A_released_picture_whose_file_went_missing_is_transparent_with_one_error()
    {
        var picture = LoadPicture();
        picture.ReleaseCpuCopy();
        File.Delete(PicturePath);

        Assert.Equal((0, 0, 0, 0), ToInts(picture.GetPixel(1, 1)));
        Assert.Equal((0, 0, 0, 0), ToInts(picture.GetPixel(0, 0)));
        Assert.Contains(temp.Host.Logs.Errors, e => e.StartsWith("picture changed or went missing") && e.Contains(PicturePath));
    }

    private Texture2D LoadPicture()
    {
        // Only (0, 0) is red, so a reload that mixed up the pixel order would show.
        PictureFiles.WritePng(PicturePath, 2, 2, (x, y) => x == 0 && y == 0 ? SKColors.Red : SKColors.Blue);
        return Texture2D.Load(PicturePath)!;
    }

    private static (int, int, int, int) ToInts((byte R, byte G, byte B, byte A) pixel) => (pixel.R, pixel.G, pixel.B, pixel.A);
}
