/*
 * Checks the geometry an image puts in the draw list for each way of drawing it: filled along a
 * line or round a circle, nine-sliced, or fitted to the sprite's shape. The constructor sets up
 * one filled image, each test changes the properties it is about, and DrawFrame returns the list
 * to compare. Most expectations are exact vertex positions in drawing order, so a change in
 * winding or starting corner fails a test as surely as a wrong size.
 */
using System.Globalization;
using System.Numerics;
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.UI;

namespace Brindlewick.Engine.Tests.UI;

/// <summary>
/// A 200 × 100 image in the middle of a 1920 × 1080 screen covers the pixels (860, 490) to (1060, 590). Vertices are
/// listed as the draw list holds them: quads bottom-left, top-left, top-right, bottom-right; fans centre first.
/// </summary>
public sealed class ImageMeshTests : IDisposable
{
    private readonly UIScene scene = new();
    private readonly Image image;

    public ImageMeshTests()
    {
        image = UIScene.Add<Image>(scene.AddCanvas(), "Image", Vector2.Zero, new Vector2(200f, 100f));
        image.sprite = Sprite.FromTexture(new Texture2D(64, 32));
        image.type = ImageType.Filled;
    }

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The amount is a share of the full side: 0.25 of 200 leaves 50 pixels, from 860 to 910.
    /// Origin 1 keeps the opposite side, so a vertical 0.3 starts at 590 - 30 = 560. An amount of 0
    /// adds no vertices at all.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, "860,490 860,590 910,590 910,490")]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, "1010,490 1010,590 1060,590 1060,490")]
    [InlineData(FillMethod.Horizontal, 0, 1f, "860,490 860,590 1060,590 1060,490")]
    [InlineData(FillMethod.Vertical, 0, 0.5f, "860,490 860,540 1060,540 1060,490")]
    [InlineData(FillMethod.Vertical, 1, 0.3f, "860,560 860,590 1060,590 1060,560")]
    [InlineData(FillMethod.Horizontal, 0, 0f, "")]
    public void Linear_fills_cut_the_quad_from_the_far_edge(FillMethod method, int origin, float amount, string expected)
    {
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = amount;

        Assert.Equal(expected, Positions(scene.DrawFrame()));
    }

    /// <summary>
    /// The sweep is measured as if the image were square and then stretched, so an eighth of a turn
    /// ends exactly in a corner. For 0.1875, the first 0.125 reaches the corner (1060, 490) and the
    /// other 0.0625 is 22.5 degrees, giving x = 960 + 100 × tan 22.5° = 1001.42. A full turn lists
    /// its starting point twice to close the fan.
    /// </summary>
    [Theory]
    [InlineData(RadialFillOrigin.Bottom, true, 0.25f, "960,540 960,490 860,490 860,540")]
    [InlineData(RadialFillOrigin.Bottom, false, 0.25f, "960,540 960,490 1060,490 1060,540")]
    [InlineData(RadialFillOrigin.Bottom, true, 0.5f, "960,540 960,490 860,490 860,590 960,590")]
    [InlineData(RadialFillOrigin.Top, false, 0.125f, "960,540 960,590 860,590")]
    [InlineData(RadialFillOrigin.Right, true, 0.1875f, "960,540 1060,540 1060,490 1001.42,490")]
    [InlineData(RadialFillOrigin.Left, true, 1f, "960,540 860,540 860,590 1060,590 1060,490 860,490 860,540")]
    [InlineData(RadialFillOrigin.Left, true, 0f, "")]
    public void Radial_fills_sweep_a_fan_from_the_middle_of_the_origin_edge(RadialFillOrigin origin, bool clockwise, float amount, string expected)
    {
        image.fillMethod = FillMethod.Radial360;
        image.fillOrigin = (int)origin;
        image.fillClockwise = clockwise;
        image.fillAmount = amount;

        Assert.Equal(expected, Positions(scene.DrawFrame()));
    }

    [Fact]
    public void A_fill_cuts_the_texture_coordinates_with_the_quad()
    {
        image.fillMethod = FillMethod.Horizontal;
        image.fillAmount = 0.25f;

        var uvs = scene.DrawFrame().Vertices.ToArray().Select(v => v.uv);

        // UVs count rows from the top of the texture: the bottom-left corner of the picture is (0, 1).
        Assert.Equal([new Vector2(0f, 1f), new Vector2(0f, 0f), new Vector2(0.25f, 0f), new Vector2(0.25f, 1f)], uvs);
    }

    /// <summary>
    /// Half a turn has four rim points and the centre, which makes three triangles and nine
    /// indices. Each triangle starts at vertex 0, and all go out in a single draw command.
    /// </summary>
    [Fact]
    public void A_radial_fill_is_one_fan_of_triangles_round_the_centre()
    {
        image.fillMethod = FillMethod.Radial360;
        image.fillAmount = 0.5f;

        var list = scene.DrawFrame();

        var command = Assert.Single(list.Commands.ToArray());
        Assert.Equal(9, command.IndexCount);
        Assert.Equal([0, 1, 2, 0, 2, 3, 0, 3, 4], list.Indices.ToArray());
    }

    /// <summary>
    /// The border vector is read as left, bottom, right, top: 860 + 10, 490 + 5, 1060 - 20 and 590
    /// - 15 give the inner lines. The nine quads share no vertices, so there are 36 but only four
    /// distinct values on each axis.
    /// </summary>
    [Fact]
    public void Nine_slice_keeps_the_borders_and_stretches_the_middle()
    {
        image.type = ImageType.Sliced;
        image.sprite = Sprite.Create(new Texture2D(64, 32), new(0f, 0f, 64f, 32f), new Vector2(0.5f, 0.5f), 100f, new Vector4(10f, 5f, 20f, 15f));

        var list = scene.DrawFrame();

        Assert.Equal(9 * 4, list.Vertices.Length);
        var xs = list.Vertices.ToArray().Select(v => v.position.X).Distinct().Order();
        var ys = list.Vertices.ToArray().Select(v => v.position.Y).Distinct().Order();
        Assert.Equal([860f, 870f, 1040f, 1060f], xs);
        Assert.Equal([490f, 495f, 575f, 590f], ys);
    }

    /// <summary>
    /// A square sprite is limited by the height of 100, so it becomes 100 × 100 and is centred,
    /// with 50 pixels left free on either side.
    /// </summary>
    [Fact]
    public void Preserve_aspect_fits_the_sprite_inside_the_rectangle()
    {
        image.type = ImageType.Simple;
        image.preserveAspect = true;
        image.sprite = Sprite.FromTexture(new Texture2D(50, 50));

        Assert.Equal("910,490 910,590 1010,590 1010,490", Positions(scene.DrawFrame()));
    }

    /// <summary>
    /// Twice as many pixels per unit as the sprites above use halves the size: 64 × 32 becomes 32 ×
    /// 16.
    /// </summary>
    [Fact]
    public void Native_size_follows_the_sprite_pixels_per_unit()
    {
        image.sprite = Sprite.Create(new Texture2D(64, 32), new(0f, 0f, 64f, 32f), new Vector2(0.5f, 0.5f), pixelsPerUnit: 200f);

        image.SetNativeSize();

        Assert.Equal(new Vector2(32f, 16f), image.rectTransform.sizeDelta);
    }

    /// <summary>
    /// Rounding to two decimals hides float noise from the sweep. The invariant culture keeps the
    /// decimal point, since a decimal comma would blend with the one between x and y. An empty list
    /// gives the empty text that the zero fills expect.
    /// </summary>
    private static string Positions(DrawList list) => string.Join(" ", list.Vertices.ToArray().Select(v =>
        string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(v.position.X, 2)},{MathF.Round(v.position.Y, 2)}")));
}
