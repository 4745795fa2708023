/*
 * Composes the forest glade: Compose fixes the pond, log, stump and trunks once, and the paint
 * callbacks, surfaces and motions all use those same shapes. Painting runs from back to front, so
 * the order of calls decides what hides what. The pond belongs to the backdrop and shows through a
 * hole that the scenery leaves in the ground, so both callbacks must use the same rectangle.
 */
using Brindlewick.Content.Objects;
using Brindlewick.Content.Scenes.Motions;
using Brindlewick.Content.Scenes.Paint;
using Brindlewick.Content.Util;
using SkiaSharp;

namespace Brindlewick.Content.Scenes.Themes;

/// <summary>A forest glade at dusk: tall trunks, a pond, a fallen log, a stump and fireflies.</summary>
internal sealed class ForestTheme() : Theme("forest", "Forest")
{
    /// <summary>
    /// The height at which the ground begins; the background trees, the ground and the trunks are
    /// all set by it.
    /// </summary>
    private const float Ground = 560;

    public override SceneLayout Compose(SeededRandom random)
    {
        var pond = SKRect.Create(random.Range(600, 1000), 610, 420, 90);
        // One coin toss puts the log on one side and the stump on the other.
        var logLeft = random.Chance(0.5);
        var log = logLeft ? new SKRect(80, 680, 620, 760) : new SKRect(1300, 680, 1840, 760);
        var stump = logLeft ? new SKRect(1520, 640, 1760, 760) : new SKRect(160, 640, 400, 760);
        // Trunks stand around 120, 540, 960, 1380 and 1800. Shifts of up to 60 leave neighbours at
        // least 300 apart. The motes use entries 1 and 3, so there must be at least four.
        var trunks = Enumerable.Range(0, 5).Select(i => 120 + i * 420 + random.Range(-60, 60)).ToArray();
        var paintSeed = random.NextULong();

        // The three floor bands end at 640, 800 and 904 with scales 0.75, 0.9 and 1.05, so objects
        // grow as they come nearer. These bands run across the pond, and KeepClear is what keeps
        // objects out of it.
        return new SceneLayout
        {
            PaintBackdrop = canvas =>
            {
                Fill.Vertical(canvas, SceneSpace.Bounds, new SKColor(250, 200, 140), new SKColor(200, 230, 170));
                // The hills get their own generator from the captured seed, so they repaint the
                // same and do not disturb the scenery's draws.
                Sky.Hills(canvas, 0, 1920, 470, 1080, 50, new SKColor(90, 140, 100), new SKColor(70, 120, 90),
                    new SeededRandom(paintSeed));
                Fill.Vertical(canvas, pond, new SKColor(80, 140, 170), new SKColor(50, 110, 140));
            },
            PaintScenery = canvas =>
            {
                var paintRandom = new SeededRandom(paintSeed);
                // Twelve trees, 160 units apart before their shift, painted before the ground and
                // so behind it.
                for (var x = 0f; x < 1920; x += 160)
                    Nature.Tree(canvas, x + paintRandom.Range(-30, 30), Ground, paintRandom.Range(300, 380),
                        new SKColor(70, 120, 80), paintRandom);
                using (var ground = new SKPathBuilder())
                {
                    ground.AddRect(new SKRect(0, Ground, 1920, 1080));
                    ground.AddOval(pond);
                    // Under the even-odd rule the oval inside the rectangle counts as outside,
                    // which leaves the hole. With the default winding rule the ground would be
                    // filled there and hide the pond.
                    ground.FillType = SKPathFillType.EvenOdd;
                    Fill.PathVertical(canvas, ground, new SKColor(120, 150, 70), new SKColor(80, 110, 50));
                }
                // Painted after the ground, because the trunks reach 40 units below its upper
                // edge.
                foreach (var x in trunks)
                    Trunk(canvas, x, paintRandom.Range(60, 90));
                // The canopies come after the trunks and cover tops that would otherwise run
                // straight up to the scene's edge.
                Nature.Canopy(canvas, new SKPoint(300, 40), 380, new SKColor(60, 110, 60), paintRandom);
                Nature.Canopy(canvas, new SKPoint(1600, 30), 420, new SKColor(60, 110, 60), paintRandom);
                Log(canvas, log);
                Stump(canvas, stump);
            },
            Surfaces =
            [
                new Surface("on the forest floor", new SKRect(40, 440, 1880, 640), Spot.Stand, 0.75f),
                new Surface("on the forest floor", new SKRect(40, 620, 1880, 800), Spot.Stand, 0.9f),
                new Surface("on the forest floor", new SKRect(40, 720, 1880, 904), Spot.Stand, 1.05f),
                new Surface("on the fallen log", new SKRect(log.Left + 30, 520, log.Right - 30, log.Top + 6), Spot.Stand, 0.9f),
                new Surface("on the tree stump", new SKRect(stump.Left + 20, 480, stump.Right - 20, stump.Top + 4), Spot.Stand, 0.9f),
                new Surface("in the air", new SKRect(200, 180, 1720, 420), Spot.Fly, 0.8f),
            ],
            Motions =
            [
                new WaterShimmer(pond, 14, random),
                new FloatingMotes(SKRect.Create(trunks[1] - 140, 300, 280, 200), 7, 3, new SKColor(255, 250, 150), random),
                new FloatingMotes(SKRect.Create(trunks[3] - 140, 330, 280, 200), 7, 3, new SKColor(255, 250, 150), random),
            ],
            KeepClear = [pond],
            Vignette = 120,
        };
    }

    /// <summary>
    /// The x is the trunk's centre. The gradient goes from dark to light to dark across the width,
    /// which makes the trunk look round.
    /// </summary>
    private static void Trunk(SKCanvas canvas, float x, float width)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(x - width / 2, 0), new SKPoint(x + width / 2, 0),
            [new SKColor(70, 50, 36), new SKColor(120, 90, 62), new SKColor(60, 44, 32)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        canvas.DrawRect(x - width / 2, 0, width, Ground + 40, paint);
        // Painted after the trunk, so the shadow also darkens its foot. It is twice as wide as the
        // trunk.
        Fill.Shadow(canvas, new SKRect(x - width, Ground + 20, x + width, Ground + 56), 120);
    }

    private static void Log(SKCanvas canvas, SKRect rect)
    {
        Fill.Shadow(canvas, new SKRect(rect.Left, rect.Bottom - 14, rect.Right, rect.Bottom + 16), 120);
        // A radius of half the height rounds the ends fully: 40 for a log 80 high.
        Fill.RoundRect(canvas, rect, rect.Height / 2, new SKColor(120, 84, 56));
        Fill.Line(canvas, new SKPoint(rect.Left + 40, rect.MidY - 10), new SKPoint(rect.Right - 60, rect.MidY - 14),
            new SKColor(90, 62, 42), 5);
        using var end = new SKPaint { Color = new SKColor(200, 160, 110), IsAntialias = true };
        // The pale cut end is on the right whichever side the log lies on, 56 wide for a height of
        // 80.
        canvas.DrawOval(new SKRect(rect.Right - rect.Height * 0.7f, rect.Top, rect.Right, rect.Bottom), end);
    }

    private static void Stump(SKCanvas canvas, SKRect rect)
    {
        Fill.Shadow(canvas, new SKRect(rect.Left - 10, rect.Bottom - 14, rect.Right + 10, rect.Bottom + 14), 120);
        // The body starts 10 units down, and the oval painted over it, from 4 above the top to 28
        // below, hides its straight upper edge.
        Fill.Vertical(canvas, new SKRect(rect.Left, rect.Top + 10, rect.Right, rect.Bottom), new SKColor(120, 84, 56),
            new SKColor(90, 62, 42));
        using var top = new SKPaint { Color = new SKColor(210, 170, 120), IsAntialias = true };
        canvas.DrawOval(new SKRect(rect.Left, rect.Top - 4, rect.Right, rect.Top + 28), top);
    }
}
