/*
 * Checks which assets are let go when a scene or a content scope ends, and which stay loaded and
 * resident in the renderer. The constructor writes the pictures, registers a loader for a counted
 * native handle and registers two scenes whose builders load through the same helpers. The tests
 * then switch scenes and compare the scene's owned assets, the renderer's resident textures, its
 * last release report and the count of live handles. Frames must run before textures are looked
 * for, because drawing is what hands them to the renderer.
 */
using System.Numerics;
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Storage;
using Brindlewick.Engine.Tests.Media;
using Brindlewick.Engine.Tests.Support;
using Brindlewick.Engine.UI;
using SkiaSharp;
using EngineResources = Brindlewick.Engine.Storage.Resources;
using Rect = Brindlewick.Engine.Mathematics.Rect;

namespace Brindlewick.Engine.Tests.Storage;

/// <summary>
/// A menu scene and a level scene, loaded in turn: the level loads its own picture, a resource holding a native
/// handle and a picture made at run time, a picture the menu loads too, a kept one, and the picture of an object
/// kept across loads.
/// </summary>
public sealed class SceneContentTests : IDisposable
{
    private const int Menu = 0;
    private const int Level = 1;

    private readonly TempHost temp = new();

    public SceneContentTests()
    {
        foreach (var name in new[] { "Level", "Shared", "Kept", "Pointer", "Handle" })
            PictureFiles.WritePng(Path.Combine(temp.ResourcesDirectory, "Pictures", name + ".png"), 4, 4, (_, _) => SKColors.Gray);
        // Handle.png is read by this loader only because NativeHandle is the type asked for; the
        // other pictures have the same extension and load as sprites.
        Store().RegisterLoader<NativeHandle>([".png"], _ => new NativeHandle(Handles));
        temp.Host.Scenes.Register(Menu, "Menu", () => Show(Load("Shared")));
        temp.Host.Scenes.Register(Level, "Level", BuildLevel);
    }

    private HandleCount Handles { get; } = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void Opening_and_leaving_the_level_again_and_again_leaves_as_many_textures_and_handles_as_before()
    {
        // A first round outside the comparison: it brings in Kept and Pointer, which stay from
        // then on, so later rounds must add nothing.
        OpenAndLeaveLevel();
        var residentBefore = Renderer().ResidentTextures;
        Assert.Equal(0, Handles.Live);

        for (var i = 0; i < 5; i++) OpenAndLeaveLevel();

        Assert.Equal(residentBefore.ToHashSet(), Renderer().ResidentTextures.ToHashSet());
        // Shared is resident because the menu shows it, Kept because of Keep, and Pointer because
        // its canvas survives loads. Level and the picture made at run time must be gone.
        Assert.Equal(["Kept", "Pointer", "Shared"], residentBefore.Select(texture => texture.name).Order());
        Assert.Equal(0, Handles.Live);
    }

    [Fact]
    public void What_the_next_scene_loads_again_what_kept_objects_reach_and_kept_assets_pass_over_the_rest_is_let_go()
    {
        temp.Host.LoadScene(Level);
        temp.Host.RunFrames(1);
        // Taken before the load, since afterwards the active scene is the menu and the level's
        // content could no longer be reached this way.
        var level = SceneManager.GetActiveScene().content;
        var (levelPicture, shared, kept, pointer) = (Load("Level"), Load("Shared"), Load("Kept"), Load("Pointer"));

        temp.Host.LoadScene(Menu);

        Assert.Empty(level.ownedAssets);
        Assert.Contains(shared, SceneManager.GetActiveScene().content.ownedAssets);
        Assert.DoesNotContain(kept, SceneManager.GetActiveScene().content.ownedAssets);
        Assert.Same(shared, Load("Shared"));
        Assert.Same(kept, Load("Kept"));
        Assert.Same(pointer, Load("Pointer"));
        // A different object proves that the level's picture was dropped from the store and read
        // again, where the three above still come from the earlier load.
        Assert.NotSame(levelPicture, Load("Level"));
        Assert.False(Renderer().LastRelease!.IsInUse(levelPicture.texture));
        Assert.True(Renderer().LastRelease!.IsInUse(shared.texture));
    }

    [Fact]
    public void A_released_sprite_leaves_the_gpu_copy_of_a_texture_an_object_kept_across_loads_still_draws()
    {
        temp.Host.Scenes.Register(2, "Cut", () =>
        {
            var whole = Load("Level");
            // The new sprite shares the texture of the loaded one. Only the new sprite is on the
            // kept object, so the loaded sprite can be released while its texture must stay.
            EngineObject.DontDestroyOnLoad(Show(Sprite.Create(whole.texture, new Rect(0f, 0f, 2f, 2f), new Vector2(0.5f, 0.5f))));
        });
        temp.Host.LoadScene(2);
        temp.Host.RunFrames(1);
        var whole = Load("Level");

        temp.Host.LoadScene(Menu);

        Assert.Contains(whole, Renderer().LastRelease!.Released);
        Assert.False(Renderer().LastRelease!.IsInUse(whole));
        Assert.True(Renderer().LastRelease!.IsInUse(whole.texture));
    }

    [Fact]
    public void A_screen_releases_its_own_scope_without_a_scene_load_and_a_kept_asset_stays_out_of_it()
    {
        temp.Host.LoadScene(Menu);
        var screen = new ContentScope("Pictures of a level");
        var picture = screen.Own(new Texture2D(2, 2) { name = "Download" });
        var kept = Load("Kept");
        // Keep comes before Own below, so that Own meets an asset already marked as kept and must
        // leave it out of the scope.
        EngineResources.Keep(kept);
        Show(Sprite.Create(picture, new Rect(0f, 0f, 2f, 2f), new Vector2(0.5f, 0.5f)));
        Show(kept);
        screen.Own(kept);
        temp.Host.RunFrames(1);
        Assert.Contains(picture, Renderer().ResidentTextures);

        // The canvas showing the picture is still alive here, yet the picture must count as not in
        // use. No frame runs before the checks, so they see what Release itself did.
        var report = screen.Release();

        Assert.Empty(screen.ownedAssets);
        Assert.False(report.IsInUse(picture));
        Assert.True(report.IsInUse(kept));
        Assert.DoesNotContain(picture, Renderer().ResidentTextures);
        Assert.Same(kept, Load("Kept"));
    }

    private void OpenAndLeaveLevel()
    {
        // Only a request, carried out at the end of the first of the three frames; the others draw
        // the new scene before the next switch.
        SceneManager.LoadScene(Level);
        temp.Host.RunFrames(3);
        SceneManager.LoadScene(Menu);
        temp.Host.RunFrames(3);
    }

    private void BuildLevel()
    {
        Show(Load("Level"));
        Show(Load("Shared"));
        var kept = Load("Kept");
        EngineResources.Keep(kept);
        Show(kept);
        // The result is discarded, so no object in the scene reaches the handle and its disposal
        // depends on the scene's content being released.
        _ = EngineResources.Load<NativeHandle>("Pictures/Handle");
        var made = SceneManager.GetActiveScene().content.Own(new Texture2D(2, 2) { name = "Made at run time" });
        Show(Sprite.Create(made, new Rect(0f, 0f, 2f, 2f), new Vector2(0.5f, 0.5f)));
        // The canvas from an earlier visit is still there, and without this check each visit would
        // add another. The name searched for is the one Show builds from the texture name that
        // Load sets.
        if (GameObject.Find("Canvas Pointer") is null) EngineObject.DontDestroyOnLoad(Show(Load("Pointer")));
    }

    /// <summary>A canvas of its own with the picture on it, so that the renderer is handed its texture.</summary>
    private static GameObject Show(Sprite sprite)
    {
        var canvas = new GameObject("Canvas " + sprite.texture.name, typeof(RectTransform), typeof(Canvas));
        var image = new GameObject("Picture", typeof(RectTransform), typeof(Image)).GetComponent<Image>()!;
        image.transform.SetParent(canvas.transform, worldPositionStays: false);
        ((RectTransform)image.transform).sizeDelta = new Vector2(10f, 10f);
        image.sprite = sprite;
        return canvas;
    }

    private static Sprite Load(string name)
    {
        var sprite = EngineResources.Load<Sprite>("Pictures/" + name)!;
        // A readable name for the resident list, and the part of the canvas name that BuildLevel
        // searches for.
        sprite.texture.name = name;
        return sprite;
    }

    private ResourceStore Store() => temp.Host.Resources;

    private Platform.HeadlessRenderer Renderer() => temp.Host.Headless.Renderer;

    private sealed class HandleCount
    {
        public int Live { get; set; }
    }

    /// <summary>Stands for a resource that holds native memory until it is disposed.</summary>
    private sealed class NativeHandle : IDisposable
    {
        private readonly HandleCount count;
        private bool disposed;

        public NativeHandle(HandleCount count)
        {
            this.count = count;
            count.Live++;
        }

        public void Dispose()
        {
            // A second call must not lower the count again, or one handle disposed twice would
            // hide another that was never disposed.
            if (disposed) return;
            disposed = true;
            count.Live--;
        }
    }
}
