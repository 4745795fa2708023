using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brindlewick.Engine.Raylib;

/// <summary>
/// Opens the window and runs the host's frames until the window closes or the game quits. Window focus loss and
/// minimising reach the game as application pause; while minimised no frames are stepped, so game timers stand still.
/// High DPI: raylib's own high-DPI mode draws in logical units through a scale matrix (text rasterised small and
/// stretched, scissor and read-back in other units, wrong again after a resize), so it stays off. Where screen
/// coordinates are pixels (Windows, X11) the window is instead sized by the monitor's content scale and the engine
/// draws 1:1 in framebuffer pixels; the canvas scale follows, so text is rasterised at the size it is seen.
/// </summary>
public static class RaylibRunner
{
    private const float MaxFrameTime = 0.1f;
    private const int MinimisedPollMilliseconds = 50;

    public static void OpenWindow(WindowOptions options)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        // Hidden until placed, so it does not flash at the default place first. Always run: raylib would otherwise
        // block inside EndDrawing while minimised and the game would never hear that it went to the background.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.HiddenWindow | ConfigFlags.AlwaysRunWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        SetConfigFlags(flags);
        InitWindow(options.Width, options.Height, options.Title);
        if (options.IconPath.Length > 0) SetIcon(options.IconPath);
        var saved = options.PlacementFile.Length > 0 ? WindowPlacementFile.Load(options.PlacementFile) : null;
        var choice = WindowLayout.Choose(options, saved, Monitors(), GetCurrentMonitor(), ContentScale());
        SetWindowMinSize(choice.MinWidth, choice.MinHeight);
        SetWindowSize(choice.Placement.Width, choice.Placement.Height);
        SetWindowPosition(choice.Placement.X, choice.Placement.Y);
        ClearWindowState(ConfigFlags.HiddenWindow);
        // Esc belongs to the game ("back"), not to raylib's close shortcut.
        SetExitKey(KeyboardKey.Null);
    }

    private static void SetIcon(string path)
    {
        var image = LoadImage(path);
        if (IsImageValid(image)) SetWindowIcon(image);
        else Diagnostics.Log.Error($"window icon cannot be read: {path}");
        UnloadImage(image);
    }

    public static void Run(EngineHost host, RaylibPlatform platform, WindowOptions options)
    {
        platform.Audio.Open();
        // The UI runtime hands the renderer its draw list; create it now so even a frame without a canvas is drawn.
        UI.UISystem.Of(host);
        // Ctrl+C in a terminal and the session's SIGTERM end the run the way Quit does, so the quit handlers save.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitOnSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitOnSignal);
        var frame = 0;
        var paused = false;
        var windowed = CurrentPlacement();
        while (!WindowShouldClose() && !host.IsQuitRequested && (options.Frames == 0 || frame < options.Frames))
        {
            if (IsKeyPressed(KeyboardKey.F11)) ToggleBorderlessWindowed();
            if (IsWindowed()) windowed = CurrentPlacement();

            var minimised = IsWindowMinimized();
            var shouldPause = minimised || !IsWindowFocused();
            if (shouldPause != paused)
            {
                paused = shouldPause;
                host.SetApplicationPaused(paused);
            }
            if (minimised) Thread.Sleep(MinimisedPollMilliseconds);

            var deltaTime = options.FixedDeltaTime > 0f ? options.FixedDeltaTime : MathF.Min(GetFrameTime(), MaxFrameTime);
            var started = Stopwatch.GetTimestamp();
            BeginDrawing();
            ClearBackground(Color.Black);
            if (!minimised) host.Step(deltaTime);
            frame++;
            var lastFrame = options.Frames > 0 && frame >= options.Frames;
            if (lastFrame && options.ScreenshotPath.Length > 0) SaveScreenshot(options.ScreenshotPath);
            if (IsKeyPressed(KeyboardKey.F12)) SaveScreenshot(ScreenshotFile(host));
            var submitted = Stopwatch.GetElapsedTime(started);
            EndDrawing();
            options.FramePresented?.Invoke(new FrameTiming(frame, Stopwatch.GetElapsedTime(started), submitted));
        }
        host.NotifyQuit();
        if (options.PlacementFile.Length > 0) WindowPlacementFile.Save(options.PlacementFile, windowed);
        platform.Audio.Dispose();
        platform.Renderer.Dispose();
        CloseWindow();

        void QuitOnSignal(PosixSignalContext context)
        {
            context.Cancel = true;
            host.RequestQuit();
        }
    }

    /// <summary>The monitor's DPI scale where window sizes are pixels; 1 where the system scales windows itself (macOS, Wayland).</summary>
    private static float ContentScale() =>
        OperatingSystem.IsWindows() || (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null)
            ? GetWindowScaleDPI().X
            : 1f;

    private static PixelRect[] Monitors() => Enumerable.Range(0, GetMonitorCount()).Select(i =>
    {
        var position = GetMonitorPosition(i);
        return new PixelRect((int)position.X, (int)position.Y, GetMonitorWidth(i), GetMonitorHeight(i));
    }).ToArray();

    private static bool IsWindowed() =>
        !IsWindowMinimized() && !IsWindowMaximized() && !IsWindowState(ConfigFlags.BorderlessWindowMode) && !IsWindowFullscreen();

    private static PixelRect CurrentPlacement()
    {
        Vector2 position = GetWindowPosition();
        return new PixelRect((int)position.X, (int)position.Y, GetRenderWidth(), GetRenderHeight());
    }

    /// <summary>F12 keeps the frame in the data folder's "screenshots" folder, one file per press.</summary>
    private static string ScreenshotFile(EngineHost host)
    {
        var path = Path.Combine(host.Folders.PersistentDataPath, "screenshots", $"brindlewick-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
        Diagnostics.Log.Debug($"screenshot saved: {path}");
        return path;
    }

    private static void SaveScreenshot(string path)
    {
        var image = FramebufferImage.Read();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            if (!ExportImage(image, path)) Diagnostics.Log.Error($"screenshot could not be written: {path}");
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
