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
        Assert.Contains("Broken.png", Assert.Single(temp.Host.Logs.Errors));
    }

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
        PictureFiles.WritePng(Path.Combine(temp.ResourcesDirectory, "UI", "Frame.png"), 30, 20, (_, _) => SKColors.White);

        var sprite = Resources.Load<Sprite>("UI/Frame")!;

        Assert.Equal(new Rect(0f, 0f, 30f, 20f), sprite.rect);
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
        var sprite = Sprite.Create(new Texture2D(200, 100), new Rect(x, y, w, h), new Vector2(0.5f, 0.5f), 100f);

        Assert.Equal(new Rect(ex, ey, ew, eh), sprite.rect);
    }

    [Fact]
    public void A_sprite_rectangle_wholly_outside_its_texture_is_an_error()
    {
        Assert.Throws<ArgumentException>(() => Sprite.Create(new Texture2D(10, 10), new Rect(20f, 0f, 5f, 5f), Vector2.Zero, 100f));
    }
}
