using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brindlewick.Benchmarks.Play;

/// <summary>
/// The floor of a level's frame: a bare raylib window of the game's size and flags that, every frame, uploads one
/// video-sized (1280 × 720 RGBA) picture into a texture and draws it over the whole window, as the level's video does.
/// </summary>
public static class TextureFloor
{
    public const int VideoWidth = 1280;
    public const int VideoHeight = 720;

    /// <summary>
    /// Runs up to <paramref name="frames"/> frames, until <paramref name="isDone"/>; after each swap the callback gets
    /// the frame's number from 1, its cost to the end of the swap and the part before the swap.
    /// </summary>
    public static void Run(int frames, Action<int, TimeSpan, TimeSpan> framePresented, Func<bool> isDone)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        InitWindow(GameStart.WindowWidth, GameStart.WindowHeight, "raylib floor");
        var pictures = new[] { Picture(0), Picture(128) };
        var image = GenImageColor(VideoWidth, VideoHeight, Color.Black);
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        var source = new Rectangle(0, 0, VideoWidth, VideoHeight);
        var target = new Rectangle(0, 0, GetRenderWidth(), GetRenderHeight());
        for (var frame = 1; frame <= frames && !isDone() && !WindowShouldClose(); frame++)
        {
            var started = Stopwatch.GetTimestamp();
            BeginDrawing();
            ClearBackground(Color.Black);
            UpdateTexture(texture, pictures[frame % 2]);
            DrawTexturePro(texture, source, target, System.Numerics.Vector2.Zero, 0f, Color.White);
            var submitted = Stopwatch.GetElapsedTime(started);
            EndDrawing();
            framePresented(frame, Stopwatch.GetElapsedTime(started), submitted);
        }
        UnloadTexture(texture);
        CloseWindow();
    }

    /// <summary>A gradient, shifted so the two pictures differ in every pixel.</summary>
    private static byte[] Picture(int shift)
    {
        var pixels = new byte[VideoWidth * VideoHeight * 4];
        for (var y = 0; y < VideoHeight; y++)
        for (var x = 0; x < VideoWidth; x++)
        {
            var i = (y * VideoWidth + x) * 4;
            pixels[i] = (byte)(x + shift);
            pixels[i + 1] = (byte)(y + shift);
            pixels[i + 2] = (byte)(x + y);
            pixels[i + 3] = 255;
        }
        return pixels;
    }
}
