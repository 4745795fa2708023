/*
 * Checks which loaded resources Resources.UnloadUnusedAssets drops and which it counts as in use.
 * The constructor writes four small pictures into the temporary host's resources directory, and
 * Load fetches them as sprites. Each test then ties sprites or textures to scene objects in some
 * way, unloads, and reads the report; the same report also reaches the renderer and the
 * UnusedAssetsReleased subscribers.
 */
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Storage;
using Brindlewick.Engine.Tests.Support;
using Brindlewick.Engine.UI;
using SkiaSharp;

namespace Brindlewick.Engine.Tests.Media;

public sealed class UnloadUnusedAssetsTests : IDisposable
{
    private readonly TempHost temp = new();

    public UnloadUnusedAssetsTests()
    {
        foreach (var name in new[] { "Kept", "Dropped", "Listed", "Captured" })
            PictureFiles.WritePng(Path.Combine(temp.ResourcesDirectory, "Pictures", name + ".png"), 4, 4, (_, _) => SKColors.Gray);
    }

    public void Dispose() => temp.Dispose();

    [Fact]
    public void Resources_no_live_object_references_are_dropped_and_the_renderer_is_told()
    {
        var kept = Load("Kept");
        var dropped = Load("Dropped");
        new GameObject("Picture", typeof(RectTransform), typeof(Image)).GetComponent<Image>()!.sprite = kept;
        var notified = new List<UnusedAssetReport>();
        temp.Host.Resources.UnusedAssetsReleased += notified.Add;

        var report = Resources.UnloadUnusedAssets();

        // The local variable still points at the dropped sprite, so a reference from a running
        // method does not count as use.
        Assert.Equal([dropped], report.Released);
        Assert.True(report.IsInUse(kept));
        Assert.True(report.IsInUse(kept.texture));
        Assert.False(report.IsInUse(dropped));
        Assert.Same(kept, Load("Kept"));
        // A different instance shows that the dropped sprite was read again, while the kept one
        // above was handed out a second time.
        Assert.NotSame(dropped, Load("Dropped"));
        Assert.Same(report, temp.Host.Headless.Renderer.LastRelease);
        Assert.Same(report, Assert.Single(notified));
    }

    [Fact]
    public void References_inside_plain_objects_lists_and_closures_keep_resources()
    {
        var holder = new GameObject("Holder").AddComponent<SpriteHolder>();
        holder.catalogue = new SpriteCatalogue { sprites = [Load("Listed")] };
        var captured = Load("Captured");
        var button = new GameObject("Button", typeof(RectTransform)).AddComponent<Button>();
        // The only scene path to this sprite runs through the button's listener and the object its
        // closure captures it in.
        button.onClick.AddListener(() => _ = captured.name);

        var report = Resources.UnloadUnusedAssets();

        Assert.Empty(report.Released);
    }

    [Fact]
    public void A_destroyed_object_no_longer_keeps_its_resources()
    {
        var image = new GameObject("Picture", typeof(RectTransform), typeof(Image)).GetComponent<Image>()!;
        image.sprite = Load("Kept");
        EngineObject.Destroy(image.gameObject);
        // A frame runs between the destroy and the unload, so the test says nothing of unloading
        // within the same frame.
        temp.Host.RunFrames(1);

        var report = Resources.UnloadUnusedAssets();

        Assert.Single(report.Released);
    }

    [Fact]
    public void Textures_made_at_run_time_are_reported_in_use_while_shown()
    {
        var shown = new Texture2D(2, 2);
        var forgotten = new Texture2D(2, 2);
        new GameObject("Video", typeof(RectTransform), typeof(RawImage)).GetComponent<RawImage>()!.texture = shown;

        var report = Resources.UnloadUnusedAssets();

        Assert.True(report.IsInUse(shown));
        Assert.False(report.IsInUse(forgotten));
    }

    private static Sprite Load(string name) => Resources.Load<Sprite>("Pictures/" + name)!;
}
