/*
 * Paints plants onto the canvas from simple shapes, with sizes taken largely as fractions of the
 * height or width passed in, so a plant scales as a whole. Tree builds its trunk and then hands
 * over to Canopy, which can also be called alone; the other methods stand by themselves. Trees,
 * canopies and bushes take their variation from the caller's random generator, so adding, dropping
 * or reordering a draw changes the shapes that follow.
 */
using Brindlewick.Generation.Util;
using SkiaSharp;

namespace Brindlewick.Generation.Scenes.Paint;

/// <summary>Trees, bushes, grass and flowers painted as scenery (not as findable objects).</summary>
internal static class Nature
{
    public static void Tree(SKCanvas canvas, float x, float groundY, float height, SKColor leaves, SeededRandom random)
    {
        var trunkWidth = height * 0.09f;
        using var trunk = new SKPathBuilder();
        trunk.MoveTo(x - trunkWidth, groundY);
        trunk.LineTo(x - trunkWidth * 0.55f, groundY - height * 0.55f);
        trunk.LineTo(x + trunkWidth * 0.55f, groundY - height * 0.55f);
        trunk.LineTo(x + trunkWidth, groundY);
        trunk.Close();
        Fill.Path(canvas, trunk, new SKColor(110, 74, 46));
        Fill.Shadow(canvas, new SKRect(x - height * 0.3f, groundY - 10, x + height * 0.3f, groundY + 14), 90);
        // The trunk ends at 0.55 of the height, while the leaves centre on 0.68 with a radius of
        // 0.36, so they are painted last to overlap the trunk's top.
        Canopy(canvas, new SKPoint(x, groundY - height * 0.68f), height * 0.36f, leaves, random);
    }

    public static void Canopy(SKCanvas canvas, SKPoint center, float radius, SKColor leaves, SeededRandom random)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // The layers run from dark and wide to light and narrow: 7, 5 and 3 blobs at shades 0.8,
        // 0.92 and 1.04, each layer higher than the one before, so the crown looks lit from above.
        for (var layer = 0; layer < 3; layer++)
        {
            var shade = 0.8f + layer * 0.12f;
            paint.Color = Fill.Shade(leaves, shade);
            var blobs = 7 - layer * 2;
            for (var i = 0; i < blobs; i++)
            {
                var angle = random.Range(0, MathF.Tau);
                // In the first layer a blob can reach 0.6 + 0.55 = 1.15 radii sideways, so the
                // radius is a guide and not a limit.
                var distance = radius * random.Range(0.1f, 0.6f) * (1 - layer * 0.25f);
                var r = radius * random.Range(0.35f, 0.55f) * (1 - layer * 0.2f);
                canvas.DrawCircle(center.X + MathF.Cos(angle) * distance,
                    center.Y + MathF.Sin(angle) * distance * 0.8f - layer * radius * 0.12f, r, paint);
            }
        }
    }

    public static void Bush(SKCanvas canvas, float x, float groundY, float width, SKColor color, SeededRandom random)
    {
        using var paint = new SKPaint { IsAntialias = true };
        for (var i = 0; i < 6; i++)
        {
            paint.Color = Fill.Shade(color, random.Range(0.85f, 1.1f));
            var r = width * random.Range(0.18f, 0.28f);
            // A lift below one r sinks the circle's foot under groundY. For a width of 100, a blob
            // can reach 35 + 28 = 63 to either side of x.
            canvas.DrawCircle(x + random.Range(-width * 0.35f, width * 0.35f), groundY - r * random.Range(0.6f, 1.1f),
                r, paint);
        }
    }

    /// <summary>Blades of grass fanning up from a line.</summary>
    public static void GrassTuft(SKCanvas canvas, float x, float groundY, float height, SKColor color, float lean)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        for (var i = -2; i <= 2; i++)
        {
            using var blade = new SKPathBuilder();
            var baseX = x + i * height * 0.12f;
            // Lean moves the tips but not the roots. With height 100 and no lean, the blade for i
            // = 2 starts 24 right of x and ends 60 right of it, 76 above the ground.
            var tipX = baseX + i * height * 0.18f + lean * height;
            blade.MoveTo(baseX - height * 0.05f, groundY);
            blade.QuadTo(baseX, groundY - height * 0.6f, tipX, groundY - height * (1 - MathF.Abs(i) * 0.12f));
            blade.QuadTo(baseX + height * 0.02f, groundY - height * 0.5f, baseX + height * 0.05f, groundY);
            blade.Close();
            Fill.Draw(canvas, blade, paint);
        }
    }

    public static void Flower(SKCanvas canvas, float x, float groundY, float height, SKColor petals)
    {
        Fill.Line(canvas, new SKPoint(x, groundY), new SKPoint(x, groundY - height), new SKColor(70, 140, 60), 3);
        using var paint = new SKPaint { Color = petals, IsAntialias = true };
        var head = new SKPoint(x, groundY - height);
        for (var i = 0; i < 5; i++)
        {
            var angle = i * MathF.Tau / 5;
            canvas.DrawCircle(head.X + MathF.Cos(angle) * height * 0.12f, head.Y + MathF.Sin(angle) * height * 0.12f,
                height * 0.1f, paint);
        }
        // The petals leave a small hole around the head's centre, which this disc covers, so it
        // has to come after them.
        paint.Color = new SKColor(255, 220, 90);
        canvas.DrawCircle(head, height * 0.08f, paint);
    }
}
