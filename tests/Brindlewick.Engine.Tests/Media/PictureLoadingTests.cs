/*
 * Checks how picture files become textures and sprites, from damaged data to a sprite's rectangle.
 * Tests either put a file into the host's resources directory and ask Resources.Load for it
 * without the extension, or hand bytes to Texture2D.Decode with a label for messages. Failures
 * show as null plus a line in the host's error log, so the tests read both; only an impossible
 * sprite rectangle throws.
 */
using System.Numerics;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Storage;
using Brindlewick.Engine.Tests.Support;
using SkiaSharp;

namespace Brindlewick.Engine.Tests.Media;

public sealed class PictureLoadingTests : IDisposable
{
    private readonly TempHost temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 1, 2, 3 })]
    [InlineData(new byte[] { 1, 2, 3, 4, 5 })]
    [InlineData(new byte[0])]
    public void A_corrupt_png_loads_as_an_absent_texture_with_one_error_line(byte[] bytes)
    {
        File.WriteAllBytes(Path.Combine(temp.ResourcesDirectory, "Broken.png"), bytes);

        Assert.Null(Resources.Load<Texture2D>("Broken"));
        // Single also guards against the same failure being reported twice on its way up.
        Assert.Contains("Broken.png", Assert.Single(temp.Host.Logs.Errors));
    }

    [Theory]
    [InlineData(SKEncodedImageFormat.Png, 0.6)]
    [InlineData(SKEncodedImageFormat.Png, 0.8)]
    [InlineData(SKEncodedImageFormat.Jpeg, 0.6)]
    [InlineData(SKEncodedImageFormat.Jpeg, 0.9)]
    public void A_picture_cut_short_is_refused_with_one_error_line(SKEncodedImageFormat format, double kept)
    {
        // Coordinates stop at 63, so x * 4 reaches 252 at most and does not wrap in a byte.
        var whole = PictureFiles.Encode(64, 64, (x, y) => new SKColor((byte)(x * 4), (byte)(y * 4), (byte)(x ^ y), 255), format);

        var texture = Texture2D.Decode(whole.AsSpan(0, (int)(whole.Length * kept)), "cut.picture");

        Assert.Null(texture);
        // The label given to Decode closes the message, which tells the reader of the log which
        // picture failed.
        Assert.EndsWith("cut.picture", Assert.Single(temp.Host.Logs.Errors));
    }

    /// <summary>A 32 × 16 picture, red on its left half and blue on its right, stored with an EXIF orientation.</summary>
    [Theory]
    [InlineData(1, 32, 16, "red", "blue", "red", "blue")]
    [InlineData(2, 32, 16, "blue", "red", "blue", "red")]
    [InlineData(3, 32, 16, "blue", "red", "blue", "red")]
    [InlineData(4, 32, 16, "red", "blue", "red", "blue")]
    [InlineData(5, 16, 32, "red", "red", "blue", "blue")]
    [InlineData(6, 16, 32, "red", "red", "blue", "blue")]
    [InlineData(7, 16, 32, "blue", "blue", "red", "red")]
    [InlineData(8, 16, 32, "blue", "blue", "red", "red")]
    public void A_jpeg_is_shown_turned_as_its_exif_orientation_says(int orientation, int width, int height,
        string topLeft, string topRight, string bottomLeft, string bottomRight)
    {
        var stored = PictureFiles.Encode(32, 16, (x, _) => x < 16 ? SKColors.Red : SKColors.Blue, SKEncodedImageFormat.Jpeg);

        var texture = Texture2D.Decode(PictureFiles.WithExifOrientation(stored, orientation), "photo")!;

        // Orientations 5 to 8 swap the sides, so 32 × 16 becomes 16 × 32: the stored left half
        // ends up on top for 5 and 6 and at the bottom for 7 and 8.
        Assert.Equal((width, height), (texture.width, texture.height));
        // Samples two pixels in from each corner, with y counted from the top.
        Assert.Equal([topLeft, topRight, bottomLeft, bottomRight],
            new[] { (2, 2), (width - 3, 2), (2, height - 3), (width - 3, height - 3) }.Select(p => ColourName(texture.GetPixel(p.Item1, p.Item2))));
        Assert.Empty(temp.Host.Logs.Errors);
    }

    /// <summary>
    /// JPEG does not keep colours exactly, so the stronger channel decides instead of an equality
    /// test.
    /// </summary>
    private static string ColourName((byte R, byte G, byte B, byte A) pixel) => pixel.R > pixel.B ? "red" : "blue";

    [Fact]
    public void A_corrupt_png_loads_as_an_absent_sprite_too()
    {
        File.WriteAllBytes(Path.Combine(temp.ResourcesDirectory, "Broken.png"), [1, 2, 3]);

        Assert.Null(Resources.Load<Sprite>("Broken"));
        Assert.Single(temp.Host.Logs.Errors);
    }

    [Fact]
    public void A_whole_picture_loads_as_a_centred_sprite_of_its_size()
    {
        // WritePng creates the missing "UI" directory.
        PictureFiles.WritePng(Path.Combine(temp.ResourcesDirectory, "UI", "Frame.png"), 30, 20, (_, _) => SKColors.White);

        var sprite = Resources.Load<Sprite>("UI/Frame")!;

        Assert.Equal(new Rect(0f, 0f, 30f, 20f), sprite.rect);
        // The pivot is a fraction of the size, not a pixel position, which here would be (15, 10).
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.pivot);
        Assert.Equal(100f, sprite.pixelsPerUnit);
        Assert.Equal("Frame", sprite.name);
        Assert.Same(sprite, Resources.Load<Sprite>("UI/Frame"));
    }

    [Theory]
    // A crop window reaching past the screen edge is cut back to it.
    [InlineData(-20f, 10f, 100f, 50f, 0f, 10f, 80f, 50f)]
    [InlineData(150f, 80f, 100f, 50f, 150f, 80f, 50f, 20f)]
    [InlineData(10f, 10f, 20f, 20f, 10f, 10f, 20f, 20f)]
    public void A_sprite_rectangle_is_kept_inside_its_texture(float x, float y, float w, float h, float ex, float ey, float ew, float eh)
    {
        // In a 200 × 100 texture, -20 to 80 is cut at 0 and leaves a width of 80; 150 to 250 is
        // cut at 200 and leaves 50, and 80 to 130 is cut at 100 and leaves 20.
        var sprite = Sprite.Create(new Texture2D(200, 100), new Rect(x, y, w, h), new Vector2(0.5f, 0.5f), 100f);

        Assert.Equal(new Rect(ex, ey, ew, eh), sprite.rect);
    }

    [Fact]
    public void A_sprite_rectangle_wholly_outside_its_texture_is_an_error()
    {
        // The rectangle starts at x = 20 in a texture 10 wide, so cutting it back would leave
        // nothing to show.
        Assert.Throws<ArgumentException>(() => Sprite.Create(new Texture2D(10, 10), new Rect(20f, 0f, 5f, 5f), Vector2.Zero, 100f));
    }
}
