namespace Brindlewick.Engine.Raylib;

public sealed record WindowOptions
{
    public string Title { get; init; } = "Brindlewick";

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public int MinWidth { get; init; } = 960;

    public int MinHeight { get; init; } = 540;

    /// <summary>Quit after this many frames; 0 runs until the window is closed.</summary>
    public int Frames { get; init; }

    /// <summary>Step every frame by this many seconds instead of the measured frame time; 0 measures.</summary>
    public float FixedDeltaTime { get; init; }

    /// <summary>A PNG of the last frame is written here before the window closes; empty for none.</summary>
    public string ScreenshotPath { get; init; } = "";
}
