/*
 * Runs a window for a number of frames and measures each frame's CPU time and the moment the first
 * one was presented. Demo drives the full engine and collects its figures in a callback from the
 * runner, while Bare times its own raylib loop. Both time a frame from the start of drawing to the
 * end of the buffer swap, so their results can be compared.
 */
using System.Diagnostics;
using Brindlewick.Composition;
using Brindlewick.Engine;
using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Platform;
using Brindlewick.Engine.Raylib;
using Brindlewick.Engine.Rendering;
using Brindlewick.UI.Effects;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brindlewick.Benchmarks.Window;

/// <summary>The two windows the frame-cost benchmark compares, each run in its own process with vsync off.</summary>
public static class WindowRuns
{
    /// <summary>The demo scene through the engine and the backend, exactly as the game runs.</summary>
    public static WindowRunResult Demo(int frames, float fixedDeltaTime = 0f, Action<EngineHost, RaylibPlatform, DemoScene>? prepare = null)
    {
        var costs = new List<double>(frames);
        var firstFrame = 0L;
        var options = new WindowOptions
        {
            Title = "Brindlewick demo",
            VSync = false,
            Frames = frames,
            FixedDeltaTime = fixedDeltaTime,
            FramePresented = timing =>
            {
                // The runner numbers frames from 1, unlike the loop in Bare, which starts at 0.
                if (timing.Frame == 1) firstFrame = Stopwatch.GetTimestamp();
                // Cost includes the buffer swap, as the timing around EndDrawing in Bare does;
                // Submitted would leave it out.
                costs.Add(timing.Cost.TotalMilliseconds);
            },
        };
        // A fresh folder keeps saves and settings of other runs out of the measurement. The host
        // is declared inside the try block, so it is disposed before the finally block deletes the
        // folder.
        var data = Directory.CreateTempSubdirectory("brindlewick-demo-");
        try
        {
            // The window comes first because raylib can create graphics resources only once it has
            // a graphics context.
            RaylibRunner.OpenWindow(options);
            var platform = new RaylibPlatform(new SystemClock());
            using var host = new EngineHost(platform, BrindlewickGame.HostOptions with { DataDirectory = data.FullName }, new ConsoleLogSink());
            GameEffects.Register(MaterialEffects.Of(host));
            var demo = DemoScene.Build();
            // The hook sees the built scene before any frame runs, so its changes already count in
            // frame 1.
            prepare?.Invoke(host, platform, demo);
            RaylibRunner.Run(host, platform, options);
        }
        finally
        {
            data.Delete(recursive: true);
        }
        return new WindowRunResult(firstFrame, [.. costs]);
    }

    /// <summary>The floor: a bare raylib window of the same size and flags that draws one rectangle a frame.</summary>
    public static WindowRunResult Bare(int frames)
    {
        var costs = new double[frames];
        var firstFrame = 0L;
        SetTraceLogLevel(TraceLogLevel.Warning);
        // raylib reads these flags when it creates the window, so they must precede InitWindow.
        // The vsync flag is left out to keep the display's refresh wait out of the timings.
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        InitWindow(1280, 720, "raylib floor");
        for (var frame = 0; frame < frames && !WindowShouldClose(); frame++)
        {
            var started = Stopwatch.GetTimestamp();
            BeginDrawing();
            ClearBackground(Color.Black);
            // The left edge moves from 100 to 299 and starts over: frame 250 draws at 150.
            DrawRectangle(100 + frame % 200, 100, 400, 240, Color.Orange);
            EndDrawing();
            costs[frame] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            if (frame == 0) firstFrame = Stopwatch.GetTimestamp();
        }
        CloseWindow();
        return new WindowRunResult(firstFrame, costs);
    }
}
