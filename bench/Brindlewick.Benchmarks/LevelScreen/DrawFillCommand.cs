using Brindlewick.Engine;
using Brindlewick.Engine.Rendering;

namespace Brindlewick.Benchmarks.LevelScreen;

/// <summary>
/// "draw-fill": how much the level screen of <see cref="LevelScreenBenchmarks"/> (headless, 1920 × 1080) asks the
/// rasteriser to fill per frame, in whole screens, and the meshes that cover a large part of it. Under a software
/// renderer (llvmpipe under Xvfb) the swap's cost grows with the fill.
/// </summary>
public static class DrawFillCommand
{
    /// <summary>Meshes larger than this share of the screen are listed.</summary>
    private const double LargeShare = 0.25;

    public static int Run()
    {
        var screen = new LevelScreenBenchmarks();
        screen.SetUp();
        try
        {
            screen.ImageStepFrame();
            var list = ((HeadlessHost)EngineHost.Current!).Headless.Renderer.LastFrame!;
            var screenArea = (double)list.ScreenWidth * list.ScreenHeight;
            var total = 0d;
            foreach (var command in list.Commands)
            {
                if (command.Kind != DrawCommandKind.Mesh) continue;
                var share = Area(list, command) / screenArea;
                total += share;
                if (share >= LargeShare)
                    Console.WriteLine($"{share,5:F2} screens: {command.Texture?.name ?? "plain colour"}, alpha {list.Vertices[list.Indices[command.FirstIndex]].color.a:F2}");
            }
            Console.WriteLine($"{list.Commands.Length} draw commands, meshes filling {total:F2} screens");
        }
        finally
        {
            screen.CleanUp();
        }
        return 0;
    }

    private static double Area(DrawList list, in DrawCommand command)
    {
        var indices = list.Indices.Slice(command.FirstIndex, command.IndexCount);
        var area = 0d;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var (a, b, c) = (list.Vertices[indices[i]].position, list.Vertices[indices[i + 1]].position, list.Vertices[indices[i + 2]].position);
            area += Math.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;
        }
        return area;
    }
}
