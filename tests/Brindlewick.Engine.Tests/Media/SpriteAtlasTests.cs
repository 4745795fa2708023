/*
 * Checks that a sprite atlas, a PNG sheet with a JSON index of the same name beside it, loads into
 * named sprites sharing one texture. The constructor writes the sheet before each test; the test
 * then writes its index and only afterwards calls Resources.Load. An unusable index or a missing
 * sheet gives null, while a faulty entry costs an error line and leaves the atlas usable.
 */
using System.Numerics;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Storage;
using Brindlewick.Engine.Tests.Support;
using SkiaSharp;

namespace Brindlewick.Engine.Tests.Media;

public sealed class SpriteAtlasTests : IDisposable
{
    private readonly TempHost temp = new();

    public SpriteAtlasTests()
    {
        // A 64 × 32 sheet: the left half red, the right half's top quarter green, the rest blue.
        PictureFiles.WritePng(SheetPath("Sheet.png"), 64, 32, (x, y) =>
            x < 32 ? SKColors.Red : y < 8 ? SKColors.Lime : SKColors.Blue);
    }

    public void Dispose() => temp.Dispose();

    [Fact]
    public void A_sprite_is_cut_from_the_sheet_by_name_with_y_measured_from_the_top()
    {
        WriteIndex("""{"width":64,"height":32,"sprites":[{"name":"3","x":32,"y":0,"width":32,"height":8,"border":[1,2,3,4]},{"name":"7","x":0,"y":0,"width":32,"height":32}]}""");

        var atlas = Resources.Load<SpriteAtlas>("Atlases/Sheet")!;
        var sprite = atlas.GetSprite("3")!;

        Assert.Equal(2, atlas.spriteCount);
        // The index measures y from the top and the sprite's rect from the bottom: 32 - 0 - 8 =
        // 24.
        Assert.Equal(new Rect(32f, 24f, 32f, 8f), sprite.rect);
        Assert.Equal(new Vector4(1f, 2f, 3f, 4f), sprite.border);
        Assert.Same(atlas.texture, sprite.texture);
        Assert.Same(atlas.texture, atlas.GetSprite("7")!.texture);
        // The sprite's bottom-left pixel is at texture row 32 - 24 - 1 = 7 counted from the top: still green.
        Assert.Equal((byte)255, sprite.texture.GetPixel(32, 7).G);
        Assert.Null(atlas.GetSprite("4"));
        Assert.Empty(temp.Host.Logs.Errors);
    }

    [Fact]
    public void Loading_the_same_atlas_twice_gives_the_same_object()
    {
        // An empty sprite list is a valid index, unlike a missing one.
        WriteIndex("""{"width":64,"height":32,"sprites":[]}""");

        Assert.Same(Resources.Load<SpriteAtlas>("Atlases/Sheet"), Resources.Load<SpriteAtlas>("Atlases/Sheet"));
    }

    /// <summary>
    /// The first row's "a" would end at 40 + 32 = 72 on a sheet 64 wide, so only "b" remains. In
    /// the other two rows "b" itself survives: a border with one value or a wrong sheet width is
    /// reported, and the sprite is still made.
    /// </summary>
    [Theory]
    [InlineData("""{"width":64,"height":32,"sprites":[{"name":"a","x":40,"y":0,"width":32,"height":8},{"name":"b","x":0,"y":0,"width":8,"height":8}]}""", 1, "does not fit")]
    [InlineData("""{"width":64,"height":32,"sprites":[{"name":"b","x":0,"y":0,"width":8,"height":8,"border":[1]}]}""", 1, "four border values")]
    [InlineData("""{"width":60,"height":32,"sprites":[{"name":"b","x":0,"y":0,"width":8,"height":8}]}""", 1, "the sheet is 64×32")]
    public void Entries_that_do_not_fit_are_left_out_with_an_error_line(string index, int sprites, string error)
    {
        WriteIndex(index);

        var atlas = Resources.Load<SpriteAtlas>("Atlases/Sheet")!;

        Assert.Equal(sprites, atlas.spriteCount);
        Assert.NotNull(atlas.GetSprite("b"));
        Assert.Contains(error, Assert.Single(temp.Host.Logs.Errors));
    }

    /// <summary>
    /// The second row is well-formed JSON but has no sprite list, which counts as broken too.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("""{"width":64,"height":32}""")]
    public void A_broken_index_is_an_absent_atlas_with_one_error_line(string index)
    {
        WriteIndex(index);

        Assert.Null(Resources.Load<SpriteAtlas>("Atlases/Sheet"));
        Assert.Single(temp.Host.Logs.Errors);
    }

    [Fact]
    public void An_index_without_its_sheet_is_an_absent_atlas()
    {
        // Only the index is written under this name; the "Atlases" directory is there already
        // because the constructor wrote the sheet into it.
        File.WriteAllText(SheetPath("Lonely.json"), """{"width":1,"height":1,"sprites":[]}""");

        Assert.Null(Resources.Load<SpriteAtlas>("Atlases/Lonely"));
        Assert.Contains("sheet is missing", Assert.Single(temp.Host.Logs.Errors));
    }

    private string SheetPath(string file) => Path.Combine(temp.ResourcesDirectory, "Atlases", file);

    /// <summary>
    /// Replaces the index beside Sheet.png. Call it before the first load, since a loaded atlas is
    /// handed out again as the same object.
    /// </summary>
    private void WriteIndex(string json) => File.WriteAllText(SheetPath("Sheet.json"), json);
}
