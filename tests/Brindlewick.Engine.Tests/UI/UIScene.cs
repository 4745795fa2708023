using System.Numerics;
using Brindlewick.Engine.Platform;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Tests.Support;
using Brindlewick.Engine.UI;

namespace Brindlewick.Engine.Tests.UI;

/// <summary>A headless host with helpers to build canvases and widgets and to read back what was drawn.</summary>
public sealed class UIScene : IDisposable
{
    public const string FontName = "DejaVuSans";

    private readonly TempHost temp = new();

    public UIScene(int screenWidth = 1920, int screenHeight = 1080)
    {
        Host.Headless.ScreenWidth = screenWidth;
        Host.Headless.ScreenHeight = screenHeight;
    }

    public HeadlessHost Host => temp.Host;

    public HeadlessInput Input => Host.Headless.Input;

    public string ResourcesDirectory => temp.ResourcesDirectory;

    public Vector2 ScreenCentre => new(Host.Headless.ScreenWidth / 2f, Host.Headless.ScreenHeight / 2f);

    public Canvas AddCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = new GameObject(name, typeof(RectTransform)).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A widget hanging from the centre of its parent, offset by <paramref name="position"/>.</summary>
    public static T Add<T>(Component parent, string name, Vector2 position, Vector2 size) where T : Component
    {
        var rect = AddRect(parent, name, position, size);
        return rect.gameObject.AddComponent<T>();
    }

    public static RectTransform AddRect(Component parent, string name, Vector2 position, Vector2 size)
    {
        var rect = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        rect.SetParent(parent.transform, worldPositionStays: false);
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return rect;
    }

    /// <summary>Puts the test font into the built-in resources as "Fonts/DejaVuSans".</summary>
    public void InstallFont()
    {
        var folder = Directory.CreateDirectory(Path.Combine(ResourcesDirectory, "Fonts")).FullName;
        File.Copy(FixturePath("DejaVuSans.ttf"), Path.Combine(folder, FontName + ".ttf"), overwrite: true);
    }

    public static string FixturePath(string file) => Path.Combine(AppContext.BaseDirectory, "Media", "Fixtures", file);

    /// <summary>Runs one frame and returns the list the renderer received.</summary>
    public DrawList DrawFrame()
    {
        Host.RunFrames(1);
        return Host.Headless.Renderer.LastFrame!;
    }

    public void Dispose() => temp.Dispose();
}
