/*
 * Builds small widget trees, runs a frame and inspects the resulting DrawList: its vertices, its
 * commands with their texture, material and clip, and its text runs. Solid gives widgets a telling
 * red value and QuadReds reads those values back in drawing order, so a wrong order shows as a
 * wrong sequence. Tests that need another screen size make their own scene; the others use the
 * field. The last test measures allocation over repeated frames instead of the list's contents.
 */
using System.Numerics;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Tests.UI;
using Brindlewick.Engine.UI;

namespace Brindlewick.Engine.Tests.Rendering;

public sealed class DrawListTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so widgets and logged errors do
    /// not carry over.
    /// </summary>
    private readonly UIScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Widgets_draw_depth_first_in_sibling_order_and_canvases_by_sorting_order()
    {
        // The canvas that must draw last is created first, so creation order alone would fail the
        // test.
        var top = scene.AddCanvas("Top", sortingOrder: 2);
        var bottom = scene.AddCanvas("Bottom", sortingOrder: -1);
        var panel = Solid(bottom, "Panel", new Color(0.1f, 0f, 0f));
        Solid(panel, "PanelChild", new Color(0.2f, 0f, 0f));
        Solid(bottom, "AfterPanel", new Color(0.3f, 0f, 0f));
        Solid(top, "Popup", new Color(0.4f, 0f, 0f));

        var list = scene.DrawFrame();

        // Sorting order -1 comes before 2. Within the bottom canvas, PanelChild follows its parent
        // and precedes the parent's next sibling.
        Assert.Equal([0.1f, 0.2f, 0.3f, 0.4f], QuadReds(list));
    }

    [Fact]
    public void Other_components_contribute_at_their_place_in_the_tree()
    {
        var canvas = scene.AddCanvas();
        Solid(canvas, "Below", new Color(0.1f, 0f, 0f));
        var effect = UIScene.AddRect(canvas, "Sparks", new Vector2(100f, 0f), Vector2.Zero).gameObject.AddComponent<SparkContributor>();
        Solid(canvas, "Above", new Color(0.3f, 0f, 0f));

        var list = scene.DrawFrame();

        Assert.Equal([0.1f, 0.9f, 0.3f], QuadReds(list));
        // Vertex 4 opens the second quad, the spark's. Its centre is (960 + 100, 540), and the
        // expected corner lies 5 pixels left of and below that.
        Assert.Equal(new Vector2(1055f, 535f), list.Vertices[4].position);
        effect.enabled = false;
        // Disabling the component must take its quad out of the next frame while its neighbours
        // stay.
        Assert.Equal([0.1f, 0.3f], QuadReds(scene.DrawFrame()));
    }

    [Fact]
    public void Neighbouring_sprites_of_one_texture_share_one_command()
    {
        var canvas = scene.AddCanvas();
        var sheet = new Texture2D(64, 64);
        var other = new Texture2D(8, 8);
        Picture(canvas, "A", Sprite.Create(sheet, new Rect(0f, 0f, 32f, 32f), Vector2.Zero, 100f));
        Picture(canvas, "B", Sprite.Create(sheet, new Rect(32f, 0f, 32f, 32f), Vector2.Zero, 100f));
        Picture(canvas, "C", Sprite.FromTexture(other));
        Picture(canvas, "D", Sprite.Create(sheet, new Rect(0f, 32f, 32f, 32f), Vector2.Zero, 100f));

        var commands = scene.DrawFrame().Commands.ToArray();

        // A and B merge into one command of two quads, 2 × 6 = 12 indices. D uses the same sheet
        // but cannot join them, because C lies between and the drawing order must hold.
        Assert.Equal([sheet, other, sheet], commands.Select(c => c.Texture));
        Assert.Equal([12, 6, 6], commands.Select(c => c.IndexCount));
    }

    /// <summary>
    /// A drawnAlpha of -1 means that no command is expected; otherwise it is the product, as in 0.5
    /// × 0.5 = 0.25.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0.5f)]
    [InlineData(0.5f, 0.5f, 0.25f)]
    [InlineData(0f, 1f, -1f)]
    [InlineData(1f, 0f, -1f)]
    public void Canvas_group_alpha_multiplies_into_the_colour_and_invisible_widgets_are_skipped(float groupAlpha, float colourAlpha, float drawnAlpha)
    {
        var canvas = scene.AddCanvas();
        canvas.gameObject.AddComponent<CanvasGroup>().alpha = groupAlpha;
        Solid(canvas, "Faded", Color.White.WithAlpha(colourAlpha));

        var list = scene.DrawFrame();

        if (drawnAlpha < 0f) Assert.Empty(list.Commands.ToArray());
        else Assert.All(list.Vertices.ToArray(), v => Assert.Equal(drawnAlpha, v.color.a, 4));
    }

    [Fact]
    public void Inactive_objects_and_disabled_widgets_draw_nothing()
    {
        var canvas = scene.AddCanvas();
        Solid(canvas, "Hidden", Color.White).gameObject.SetActive(false);
        Solid(canvas, "Disabled", Color.White).enabled = false;
        var inactiveParent = Solid(canvas, "Parent", Color.White);
        // The child stays active itself, so only its parent's state can keep it from drawing.
        Solid(inactiveParent, "Child", Color.White);
        inactiveParent.gameObject.SetActive(false);

        Assert.Empty(scene.DrawFrame().Commands.ToArray());
    }

    [Fact]
    public void A_mask_gives_its_screen_rectangle_as_the_clip_of_everything_below_it()
    {
        var canvas = scene.AddCanvas();
        var viewport = UIScene.Add<RectMask2D>(canvas, "Viewport", new Vector2(100f, 0f), new Vector2(200f, 100f));
        Solid(viewport, "Row", Color.White);
        Solid(canvas, "Outside", Color.White);

        var commands = scene.DrawFrame().Commands.ToArray();

        // The viewport's centre is at (960 + 100, 540), so its 200 × 100 area starts at (1060 -
        // 100, 540 - 50). The first command is Row, inside the mask; the second is Outside, a
        // sibling that must stay unclipped.
        Assert.Equal(new Rect(960f, 490f, 200f, 100f), commands[0].Clip);
        Assert.Null(commands[1].Clip);
    }

    [Fact]
    public void A_material_travels_with_its_widget_and_is_shared()
    {
        var canvas = scene.AddCanvas();
        var tint = new Material("Tint");
        Solid(canvas, "Frame", Color.White).material = tint;
        Solid(canvas, "Button", Color.White).material = tint;

        // Set after the widgets took the material: the command must show the new value, which
        // holds only if they refer to this object and not to an earlier copy.
        tint.SetFloat("_Blend", 0.8f);
        // Two widgets with the same material and no sprite must also merge into a single command.
        var command = Assert.Single(scene.DrawFrame().Commands.ToArray());

        Assert.Same(tint, command.Material);
        Assert.Equal(0.8f, command.Material!.GetFloat("_Blend"));
        Assert.Equal(0f, command.Material.GetFloat("_Missing"));
    }

    /// <summary>
    /// Font size 30 is multiplied by the canvas scale, giving 30 × 0.66667 = 20 at 1280 × 720.
    /// Height scale 0.5 halves the pixel size to 15, and WidthScale becomes 1 / 0.5 = 2, so the
    /// glyphs keep their width. Rotation changes neither.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0f, 30f, 1f)]
    [InlineData(1280, 720, 0f, 20f, 1f)]
    [InlineData(1920, 1080, 90f, 30f, 1f)]
    [InlineData(1920, 1080, 0f, 15f, 0.5f)]
    public void Text_lines_become_runs_in_screen_pixels(int width, int height, float rotation, float pixelSize, float heightScale)
    {
        using var sized = new UIScene(width, height);
        sized.InstallFont();
        var text = UIScene.Add<Text>(sized.AddCanvas(), "Caption", new Vector2(100f, 50f), new Vector2(400f, 100f));
        text.fontName = UIScene.FontName;
        text.fontSize = 30;
        text.text = "LEVEL 3\nSTEP 2";
        text.color = Color.Yellow;
        text.transform.localEulerAngles = new Vector3(0f, 0f, rotation);
        text.transform.localScale = new Vector3(1f, heightScale, 1f);

        var list = sized.DrawFrame();
        var layout = text.GetLayout();

        Assert.Equal(["LEVEL 3", "STEP 2"], list.Texts.ToArray().Select(t => t.Text));
        var first = list.Texts[0];
        Assert.Equal(pixelSize, first.PixelSize, 3);
        Assert.Equal(rotation, first.RotationDegrees, 3);
        Assert.Equal(1f / heightScale, first.WidthScale, 3);
        Assert.Equal(Color.Yellow, first.Color);
        // The expected origin takes the layout's own baseline through the text's transform and the
        // camera, so rotation and scale are included without fixing any font metrics here.
        var expected = Camera.main.WorldToScreenPoint(text.transform.TransformPoint(new Vector3(layout.Lines[0].BaselineOrigin, 0f)));
        Assert.Equal(expected.X, first.BaselineOrigin.X, 2);
        Assert.Equal(expected.Y, first.BaselineOrigin.Y, 2);
    }

    [Fact]
    public void A_text_whose_font_is_missing_draws_nothing_and_says_so_once()
    {
        var text = UIScene.Add<Text>(scene.AddCanvas(), "Caption", Vector2.Zero, new Vector2(400f, 100f));
        text.fontName = "Nowhere";
        text.text = "hello";

        // Several frames, because an error repeated on every frame would still look single after
        // one.
        scene.Host.RunFrames(3);

        Assert.Empty(scene.Host.Headless.Renderer.LastFrame!.Texts.ToArray());
        Assert.Contains("Fonts/Nowhere", Assert.Single(scene.Host.Logs.Errors));
    }

    [Fact]
    public void A_steady_screen_lists_itself_without_allocating()
    {
        scene.InstallFont();
        var canvas = scene.AddCanvas();
        var sheet = new Texture2D(64, 64);
        // Each panel mixes a solid image, a partly filled sprite, a text and a button, so that the
        // measured frames go through several kinds of widget.
        for (var i = 0; i < 20; i++)
        {
            var panel = Solid(canvas, $"Panel{i}", Color.White);
            var fill = UIScene.Add<Image>(panel, "Fill", Vector2.Zero, new Vector2(50f, 50f));
            fill.sprite = Sprite.FromTexture(sheet);
            fill.type = ImageType.Filled;
            fill.fillAmount = 0.6f;
            var label = UIScene.Add<Text>(panel, "Label", Vector2.Zero, new Vector2(200f, 40f));
            label.fontName = UIScene.FontName;
            label.text = $"Item {i}";
            panel.gameObject.AddComponent<Button>();
        }
        // Warm-up frames let first-time work such as layout and buffer growth happen before
        // measuring starts.
        scene.Host.RunFrames(3);

        // The runtime's own one-off work (methods recompiled as they get hot) can land in any one window; a real
        // per-frame allocation shows in every window.
        var windows = Enumerable.Range(0, 3).Select(_ => AllocatedOver(30)).ToArray();

        // One window of 30 frames without a single allocated byte is enough to pass.
        Assert.Contains(0L, windows);
        // Shows that the labels were really drawn; an empty screen would also allocate nothing.
        Assert.Equal(20, scene.Host.Headless.Renderer.LastFrame!.Texts.Length);
    }

    /// <summary>
    /// Counts the bytes allocated on the calling thread only; work the frames hand to other threads
    /// is not seen.
    /// </summary>
    private long AllocatedOver(int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        scene.Host.RunFrames(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// Returns the image so that it can serve as a parent or be changed further. Siblings made here
    /// overlap at the centre, which does not matter to tests that read only order and colour.
    /// </summary>
    private static Image Solid(Component parent, string name, Color color)
    {
        var image = UIScene.Add<Image>(parent, name, Vector2.Zero, new Vector2(100f, 100f));
        image.color = color;
        return image;
    }

    private static void Picture(Component parent, string name, Sprite sprite) =>
        UIScene.Add<Image>(parent, name, Vector2.Zero, new Vector2(10f, 10f)).sprite = sprite;

    /// <summary>
    /// A quad has four vertices, so every fourth one stands for its quad. Rounding to three places
    /// lets the results be compared with literals such as 0.1f.
    /// </summary>
    private static float[] QuadReds(DrawList list) =>
        list.Vertices.ToArray().Where((_, i) => i % 4 == 0).Select(v => MathF.Round(v.color.r, 3)).ToArray();
}
