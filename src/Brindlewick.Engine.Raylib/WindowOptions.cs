namespace Brindlewick.Engine.Raylib;

/// <summary>How the window opens. Sizes are at a content scale of 1; a high-DPI monitor scales them up.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Brindlewick";

    /// <summary>A PNG the window shows as its icon (title bar, task bar); empty for the system's default.</summary>
    public string IconPath { get; init; } = "";

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public int MinWidth { get; init; } = 960;

    public int MinHeight { get; init; } = 540;

    /// <summary>Wait for the display's refresh at each frame; off only to measure frame cost.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Where the window's position and size are kept between runs; empty: not kept.</summary>
    public string PlacementFile { get; init; } = "";

    /// <summary>Quit after this many frames; 0 runs until the window is closed.</summary>
    public int Frames { get; init; }

    /// <summary>Step every frame by this many seconds instead of the measured frame time; 0 measures.</summary>
    public float FixedDeltaTime { get; init; }

    /// <summary>A PNG of the last frame is written here before the window closes; empty for none.</summary>
    public string ScreenshotPath { get; init; } = "";

    /// <summary>Called after each frame's buffer swap, for benchmarks.</summary>
    public Action<FrameTiming>? FramePresented { get; init; }
}
