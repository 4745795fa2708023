/*
 * Checks that the cache gives a Texture2D one GPU texture, and when it creates, updates and frees
 * it. The tests drive GpuTextureCache and read the outcome from FakeGpuTextures, whose Live list
 * holds the ids created and not yet deleted. xUnit builds the class anew for each test, so no ids
 * or counts carry over.
 */
using System.Runtime.CompilerServices;
using Brindlewick.Engine.Media;

namespace Brindlewick.Engine.Raylib.Tests;

public sealed class GpuTextureCacheTests
{
    private readonly FakeGpuTextures gpu = new();
    private readonly GpuTextureCache cache;

    public GpuTextureCacheTests() => cache = new GpuTextureCache(gpu);

    [Fact]
    public void A_texture_is_uploaded_once_and_its_new_frames_go_into_the_same_gpu_texture()
    {
        var video = new Texture2D(4, 4);
        var first = cache.Get(video);
        Assert.Equal(first, cache.Get(video));

        // SwapPixels and SetPixels must each lead to one update under the old id. The repeated Get
        // above changed nothing, so the total stays at two.
        video.SwapPixels(new byte[4 * 4 * 4]);
        var second = cache.Get(video);
        video.SetPixels(new byte[4 * 4 * 4]);
        var third = cache.Get(video);

        Assert.Equal([first], gpu.Live);
        Assert.Equal(first, second);
        Assert.Equal(first, third);
        Assert.Equal([first, first], gpu.Updates);
        Assert.Equal((1, 2), (cache.Created, cache.Updated));
    }

    [Fact]
    public void A_picture_from_a_file_lets_go_of_its_pixels_once_uploaded_and_reads_them_again_when_uploaded_anew()
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory("brindlewick-gpu-").FullName, "picture.png");
        File.WriteAllBytes(file, TinyPng());
        var picture = Texture2D.Load(file)!;
        var made = new Texture2D(2, 2);
        // Copied before the first Get, which drops the picture's own pixels. The made texture has
        // no file to read again, so it must keep its copy.
        var expected = picture.Pixels.ToArray();

        cache.Get(picture);
        cache.Get(made);
        Assert.False(picture.hasCpuCopy);
        Assert.True(made.hasCpuCopy);

        // With the GPU copy freed and the CPU copy gone, the next Get has to read the file, which
        // is therefore deleted only at the end.
        cache.Release(_ => false);
        cache.Get(picture);
        Assert.Equal(expected, gpu.Uploaded[^1]);
        Assert.False(picture.hasCpuCopy);
        File.Delete(file);
    }

    [Fact]
    public void The_unused_asset_report_frees_what_nothing_uses_and_a_texture_drawn_again_is_uploaded_anew()
    {
        var kept = new Texture2D(2, 2);
        var dropped = new Texture2D(2, 2);
        var keptId = cache.Get(kept);
        var droppedId = cache.Get(dropped);

        cache.Release(asset => asset == kept);

        Assert.Equal([keptId], gpu.Live);
        var again = cache.Get(dropped);
        Assert.NotEqual(droppedId, again);
        Assert.Equal([keptId, again], gpu.Live);
    }

    [Fact]
    public void A_texture_made_on_the_gpu_is_never_uploaded_and_outlives_the_unused_asset_report()
    {
        var crop = Texture2D.OnGpuOnly(600, 427);
        // The fake never handed out 77, so deleting it would fail the fake's assertion: Release
        // has to skip adopted textures even when the predicate calls them unused.
        cache.Adopt(crop, 77);

        Assert.Equal(77u, cache.Get(crop));
        cache.Release(_ => false);

        Assert.Equal(77u, cache.Get(crop));
        Assert.Empty(gpu.Live);
        Assert.Equal((0, 0), (cache.Created, cache.Updated));
    }

    [Fact]
    public void The_gpu_copy_of_a_collected_texture_is_freed_at_the_next_sweep_and_live_ones_stay()
    {
        var live = new Texture2D(2, 2);
        var liveId = cache.Get(live);
        DrawATextureAndForgetIt();

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        cache.Sweep();

        Assert.Equal([liveId], gpu.Live);
        Assert.Equal(1, cache.Count);
        // Keeps the texture reachable up to here; otherwise the collector could take it after its
        // last use and the sweep would free its copy too.
        GC.KeepAlive(live);
    }

    [Fact]
    public void Disposing_frees_every_copy()
    {
        cache.Get(new Texture2D(2, 2));
        cache.Get(new Texture2D(2, 2));

        cache.Dispose();

        Assert.Empty(gpu.Live);
    }

    /// <summary>A 2 × 2 PNG of four colours.</summary>
    private static byte[] TinyPng()
    {
        using var bitmap = new SkiaSharp.SKBitmap(2, 2);
        SkiaSharp.SKColor[] colours = [SkiaSharp.SKColors.Red, SkiaSharp.SKColors.Lime, SkiaSharp.SKColors.Blue, SkiaSharp.SKColors.White];
        for (var i = 0; i < 4; i++) bitmap.SetPixel(i % 2, i / 2, colours[i]);
        using var png = bitmap.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    /// <summary>
    /// Not inlined, so that no reference to the texture lingers in the test's own stack frame and
    /// keeps it from being collected.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void DrawATextureAndForgetIt() => cache.Get(new Texture2D(64, 64) { name = "screenshot" });
}
