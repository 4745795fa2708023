using Brindlewick.Engine.Media;
using Brindlewick.Engine.Tests.Support;

namespace Brindlewick.Engine.Tests.Reliability.Fixes;

/// <summary>
/// A picture's declared size is outside input: one too large to hold is refused before anything is allocated, and no
/// size can make the pixel buffer smaller than the picture.
/// </summary>
public sealed class OversizedPictureTests : IDisposable
{
    private readonly TempHost temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData(46_341u, 46_341u)] // 4 × w × h wraps round to 18,532 bytes
    [InlineData(65_536u, 16_384u)] // wraps round to 0
    [InlineData(30_000u, 30_000u)] // 3.6 GB
    [InlineData(8_193u, 1u)]
    [InlineData(1u, 8_193u)]
    public void A_picture_declaring_a_size_beyond_the_limit_is_refused_with_one_error(uint width, uint height)
    {
        var texture = Texture2D.Decode(PngBytes.DeclaringSize(width, height), "huge.png");

        Assert.Null(texture);
        var error = Assert.Single(temp.Host.Logs.Errors);
        Assert.Contains($"{width}×{height}", error);
        Assert.EndsWith("huge.png", error);
    }

    [Fact]
    public void A_picture_at_the_limit_still_decodes()
    {
        var texture = Texture2D.Decode(PngBytes.DeclaringSize(Texture2D.MaxDecodedSide, 1), "wide.png");

        Assert.Equal((Texture2D.MaxDecodedSide, 1), (texture!.width, texture.height));
    }

    [Theory]
    [InlineData(46_341, 46_341)]
    [InlineData(65_536, 16_384)]
    public void A_texture_too_large_for_one_buffer_cannot_be_made(int width, int height)
    {
        Assert.Throws<OverflowException>(() => new Texture2D(width, height));
    }
}
