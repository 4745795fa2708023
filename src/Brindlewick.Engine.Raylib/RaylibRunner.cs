using Brindlewick.Engine.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brindlewick.Engine.Raylib;

/// <summary>
/// Opens the window and runs the host's frames until the window closes or the game quits. Window focus loss and
/// minimising reach the game as application pause; while minimised no frames are stepped, so game timers stand still.
/// </summary>
public static class RaylibRunner
{
    private const float MaxFrameTime = 0.1f;

    public static void OpenWindow(WindowOptions options)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        InitWindow(options.Width, options.Height, options.Title);
        SetWindowMinSize(options.MinWidth, options.MinHeight);
        // Esc belongs to the game ("back"), not to raylib's close shortcut.
        SetExitKey(KeyboardKey.Null);
    }

    public static void Run(EngineHost host, RaylibPlatform platform, WindowOptions options)
    {
        platform.Audio.Open();
        // The UI runtime hands the renderer its draw list; create it now so even a frame without a canvas is drawn.
        UI.UISystem.Of(host);
        var frame = 0;
        var paused = false;
        while (!WindowShouldClose() && !host.IsQuitRequested && (options.Frames == 0 || frame < options.Frames))
        {
            if (IsKeyPressed(KeyboardKey.F11)) ToggleBorderlessWindowed();

            var shouldPause = IsWindowMinimized() || !IsWindowFocused();
            if (shouldPause != paused)
            {
                paused = shouldPause;
                host.SetApplicationPaused(paused);
            }

            var deltaTime = options.FixedDeltaTime > 0f ? options.FixedDeltaTime : MathF.Min(GetFrameTime(), MaxFrameTime);
            BeginDrawing();
            ClearBackground(Color.Black);
            if (!IsWindowMinimized()) host.Step(deltaTime);
            frame++;
            var lastFrame = options.Frames > 0 && frame >= options.Frames;
            if (lastFrame && options.ScreenshotPath.Length > 0) SaveScreenshot(options.ScreenshotPath);
            EndDrawing();
        }
        host.NotifyQuit();
        platform.Audio.Dispose();
        platform.Renderer.Dispose();
        CloseWindow();
    }

    private static void SaveScreenshot(string path)
    {
        // Batched draws are still pending until the frame ends; flush them or the capture misses them.
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            if (!ExportImage(image, path)) Log.Error($"screenshot could not be written: {path}");
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
