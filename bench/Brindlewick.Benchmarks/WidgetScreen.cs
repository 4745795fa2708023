/*
 * Builds a fixed, repeatable UI scene in a headless host, for measuring the engine's UI work on
 * many widgets. The constructor does all the setup: it makes a temporary folder with the font,
 * starts the host on it, creates the widgets, runs a few frames and counts the graphics. Callers
 * then drive the host and read the draw list builder, and must dispose the screen to stop the host
 * and remove the folder.
 */
using System.Numerics;
using Brindlewick.Composition;
using Brindlewick.Engine;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;

namespace Brindlewick.Benchmarks;

/// <summary>
/// A headless host showing a screen of 500 widgets: 10 panels, each with 7 rows, each row with 3 pictures (simple,
/// sliced and radially filled, all from one sheet) and 3 captions. Nested canvas → panel → row → widget.
/// </summary>
public sealed class WidgetScreen : IDisposable
{
    private const string FontName = "DejaVuSans";

    private readonly string folder;

    /// <summary>
    /// The order matters: the font is in place before the host starts on that folder, and Build
    /// takes no host, so it relies on the one created just before it. Three frames run before the
    /// count, so callers don't get a screen that has yet to run its first frame.
    /// </summary>
    public WidgetScreen()
    {
        folder = Directory.CreateTempSubdirectory("brindlewick-bench-").FullName;
        var fonts = Directory.CreateDirectory(Path.Combine(folder, "app", "Resources", "Fonts")).FullName;
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Fonts", FontName + ".ttf"), Path.Combine(fonts, FontName + ".ttf"));
        Host = new HeadlessHost(BrindlewickGame.HostOptions with { DataDirectory = Path.Combine(folder, "data"), ApplicationDirectory = Path.Combine(folder, "app") });
        Build();
        Host.RunFrames(3);
        WidgetCount = FindWidgets();
    }

    public HeadlessHost Host { get; }

    /// <summary>
    /// Counts graphics, pictures and captions alike. A row holds itself, 3 pictures and 3 captions,
    /// so a panel comes to 1 + 7 × 7 = 50 and ten panels to 500.
    /// </summary>
    public int WidgetCount { get; }

    public DrawListBuilder Builder => UISystem.Of(Host).DrawListBuilder;

    /// <summary>
    /// The host goes first because its data and application directories lie inside the folder being
    /// deleted.
    /// </summary>
    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private static void Build()
    {
        var sheet = new Texture2D(256, 256);
        var icon = Sprite.Create(sheet, new Rect(0f, 0f, 64f, 64f), new Vector2(0.5f, 0.5f), 100f);
        var frame = Sprite.Create(sheet, new Rect(64f, 0f, 64f, 64f), new Vector2(0.5f, 0.5f), 100f, new Vector4(8f, 8f, 8f, 8f));
        var canvas = new GameObject("Canvas", typeof(RectTransform)).AddComponent<Canvas>();
        for (var p = 0; p < 10; p++)
        {
            // Panels are 160 wide at steps of 170, from -800 to 730, so they sit side by side with
            // gaps of 10. Rows are spaced likewise, 110 high at steps of 120.
            var panel = Add<Image>(canvas, $"Panel{p}", new Vector2(-800f + p * 170f, 0f), new Vector2(160f, 900f));
            panel.sprite = frame;
            panel.type = ImageType.Sliced;
            for (var r = 0; r < 7; r++)
            {
                var row = Add<Image>(panel, $"Row{r}", new Vector2(0f, 380f - r * 120f), new Vector2(150f, 110f));
                row.color = new Color(0f, 0f, 0f, 0.3f);
                for (var w = 0; w < 3; w++)
                {
                    var picture = Add<Image>(row, $"Picture{w}", new Vector2(-50f + w * 50f, 20f), new Vector2(40f, 40f));
                    picture.sprite = w == 1 ? frame : icon;
                    picture.type = w switch { 1 => ImageType.Sliced, 2 => ImageType.Filled, _ => ImageType.Simple };
                    picture.fillAmount = 0.7f;
                    var caption = Add<Text>(row, $"Caption{w}", new Vector2(-50f + w * 50f, -30f), new Vector2(48f, 30f));
                    caption.fontName = FontName;
                    caption.fontSize = 12;
                    caption.alignment = TextAnchor.MiddleCenter;
                    // The three indexes make each of the 210 captions different.
                    caption.text = $"Item {p}-{r}-{w}";
                }
            }
        }
    }

    /// <summary>
    /// Parents the new object before placing it, so the position is relative to the parent, and
    /// adds the component last, once the rectangle has its final place and size.
    /// </summary>
    private static T Add<T>(Component parent, string name, Vector2 position, Vector2 size) where T : Component
    {
        var rect = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        rect.SetParent(parent.transform, worldPositionStays: false);
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return rect.gameObject.AddComponent<T>();
    }

    private static int FindWidgets() => EngineObject.FindObjectsOfType<Graphic>().Count;
}
