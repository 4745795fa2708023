/*
 * Encodes one good PNG, damages it by kind and seed through Mutation, and decodes the result under
 * a StrictHost whose error log is then checked. The log must agree with the outcome: one error
 * without a texture, none with one.
 */
using Brindlewick.Engine.Media;
using SkiaSharp;

namespace Brindlewick.Engine.Tests.Reliability.Hostile;

/// <summary>Damaged PNG files through the picture decoder: each is a texture, or no texture and one error line.</summary>
public sealed class PictureHostileTests : IDisposable
{
    /// <summary>
    /// One picture serves all cases, which works because Mutation.Apply returns a new array and
    /// leaves this one unchanged.
    /// </summary>
    private static readonly byte[] GoodPicture = Picture(48, 32);

    private readonly StrictHost strict = new();

    public void Dispose() => strict.Dispose();

    /// <summary>
    /// 100 seeds for each of the three kinds make 300 cases. The name opens no file; it only labels
    /// the decoded bytes and must come back at the end of the error.
    /// </summary>
    public static TheoryData<string, MutationKind, int> Cases => Mutation.Cases(100, "picture.png");

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_picture_decodes_or_gives_no_texture_and_one_error(string name, MutationKind kind, int seed)
    {
        var (bytes, damage) = Mutation.Apply(GoodPicture, kind, seed);

        var texture = Texture2D.Decode(bytes, name);

        var errors = strict.Host.Logs.Errors.ToList();
        if (texture is null)
        {
            Assert.True(errors.Count == 1, $"{damage}: {errors.Count} errors");
            Assert.EndsWith(name, errors[0]);
        }
        else
        {
            Assert.True(errors.Count == 0, $"{damage}: a texture and the error {errors.FirstOrDefault()}");
            // Four bytes a pixel: an undamaged 48 × 32 header gives 6,144. The size comes from the
            // texture because damage may have altered the header.
            Assert.Equal(texture.width * texture.height * 4, texture.Pixels.Length);
        }
    }

    /// <summary>A picture with colour and transparency in every row, like the hidden-object pictures.</summary>
    private static byte[] Picture(int width, int height)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        // Alpha is 0 where x + y < 20, so rows 0 to 19 begin with transparent pixels and the later
        // rows are opaque.
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                bitmap.SetPixel(x, y, new SKColor((byte)(x * 5), (byte)(y * 7), (byte)(x * y), (byte)(x + y < 20 ? 0 : 255)));
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
