/*
 * Follows a puzzle block's picture from the bucket through the cache to a sprite. RequestAndWait
 * starts the load and steps frames until the shared list holds the expected number of results, so
 * a test reads its outcome from that list. A failed load also adds an entry, with a null sprite.
 * The failing cases differ in where they break: in the transfer, or in decoding a file that did
 * arrive.
 */
using System.Numerics;
using Brindlewick.Data.Resources;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Media;
using Brindlewick.Tests.Services;
using Brindlewick.Tests.Support;
using Brindlewick.Tests.Support.Http;

namespace Brindlewick.Tests.Resources;

[Collection(RealTimeWindows.Name)]
public sealed class CloudSpriteTests : IDisposable
{
    private static readonly LoadPuzzleBlocksArgs Block = new(2, 5);

    private readonly CloudLoaderBed bed = new();
    private readonly List<(Sprite? Sprite, int Thread)> sprites = [];

    public void Dispose() => bed.Dispose();

    [Fact]
    public void A_fetched_picture_is_a_sprite_of_the_whole_texture_pivoted_at_its_centre_on_the_main_thread()
    {
        // Width and height differ, so a mix-up of the two would show in the checks below.
        bed.Services.AddObject(Block.FileFullPath, TestPictures.Png(12, 7));

        RequestAndWait();

        var (sprite, thread) = Assert.Single(sprites);
        Assert.Equal(bed.MainThread, thread);
        Assert.Equal(new Rect(0, 0, 12, 7), sprite!.rect);
        // The pivot is a fraction of the picture's size; in pixels the centre would be (6, 3.5).
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.pivot);
        Assert.Equal((12, 7), (sprite.texture.width, sprite.texture.height));
        Assert.Equal((byte)200, sprite.texture.GetPixel(3, 3).R);
        Assert.Equal("2-5", sprite.name);
        // The synchronous form gives no sprite even when the picture is in the cache.
        Assert.Null(bed.Loader.LoadSprite(Block));
    }

    [Fact]
    public void A_picture_after_a_failed_transfer_is_no_sprite_with_one_log_line()
    {
        bed.Services.Server.Always(ServiceTestBed.RequestPath(Block.FileFullPath), HttpFault.Status(404));

        RequestAndWait();

        Assert.Null(Assert.Single(sprites).Sprite);
        Assert.Single(bed.Services.Host.Logs.Messages, m => m.StartsWith("cached file cannot be read"));
    }

    [Fact]
    public void A_cached_file_that_is_no_picture_is_no_sprite_with_one_error_line()
    {
        bed.Services.AddObject(Block.FileFullPath, "not a picture"u8.ToArray());

        RequestAndWait();

        Assert.Null(Assert.Single(sprites).Sprite);
        // The transfer itself succeeded, so the failure is logged as an error, unlike the
        // unreadable file after a failed transfer.
        Assert.Single(bed.Services.Host.Logs.Errors, e => e.StartsWith("picture cannot be decoded"));
    }

    [Fact]
    public void A_cached_picture_that_cannot_be_decoded_is_dropped_and_fetched_again_at_the_next_request()
    {
        bed.Services.AddObject(Block.FileFullPath, "not a picture"u8.ToArray());
        RequestAndWait();
        bed.Services.AddObject(Block.FileFullPath, TestPictures.Png(12, 7));

        // The broken file has left the manifest before the second request is made. Were it still
        // listed, it would count as cached and the good picture would never be fetched.
        Assert.Empty(bed.ManifestKeys());
        RequestAndWait(2);

        Assert.Equal((12, 7), (sprites[1].Sprite!.texture.width, sprites[1].Sprite!.texture.height));
        Assert.Equal([Block.FileFullPath], bed.ManifestKeys());
        Assert.Equal(2, bed.Services.Server.ObjectRequests.Count);
    }

    /// <summary>
    /// The count is the total in the list since the test began, not the number of new results, so a
    /// second call has to pass 2.
    /// </summary>
    private void RequestAndWait(int count = 1)
    {
        bed.Loader.LoadSpriteAsync(Block, sprite => sprites.Add((sprite, Environment.CurrentManagedThreadId)));
        bed.RunUntil(() => sprites.Count == count);
    }
}
