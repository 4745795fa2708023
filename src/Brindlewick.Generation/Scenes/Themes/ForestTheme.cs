/*
 * Builds the forest scene as a SceneLayout. Compose first draws the random positions, then returns
 * painting callbacks, surfaces for objects, motions and areas to keep clear that share those
 * positions, so moving a trunk or the pond moves its painting, its motions and its surfaces
 * together. Painting goes from far to near: backdrop, scenery, foreground. Container backs belong
 * to the scenery and their fronts to the foreground, so an object drawn between the two appears to
 * be inside. The private helpers paint single props from a position or rectangle and keep no
 * state.
 */
using Brindlewick.Generation.Objects;
using Brindlewick.Generation.Scenes.Motions;
using Brindlewick.Generation.Scenes.Paint;
using Brindlewick.Generation.Util;
using SkiaSharp;

namespace Brindlewick.Generation.Scenes.Themes;

/// <summary>
/// A forest glade at dusk: tall trunks with a bird box, a pond with fish, a fallen log and a hollow one, a stump, a
/// forager's basket, ferns at the front, leaves swaying from the canopy and fireflies.
/// </summary>
internal sealed class ForestTheme() : Theme("forest", "Forest")
{
    /// <summary>
    /// The far edge of the glade floor, from which the mist, far trees and near trunks are
    /// measured. It has to stay above the pond's top at 610: the even-odd path cuts only where oval
    /// and ground overlap, and would fill any part of the oval that stuck out.
    /// </summary>
    private const float Ground = 560;

    public override SceneLayout Compose(SeededRandom random)
    {
        // These draws share one seeded sequence, so adding, removing or reordering one changes the
        // later values and with them the scene that a seed gives.
        var pond = SKRect.Create(random.Range(600, 1000), 610, 420, 90);
        var logLeft = random.Chance(0.5);
        // Log and stump take opposite sides, which leaves one wide strip of floor between them.
        // With the log on the left, Clearance.Between gives 630 to 1510; the edge gaps of 30 and
        // 110 units fall under its minimum of 120.
        var log = logLeft ? new SKRect(80, 680, 620, 760) : new SKRect(1300, 680, 1840, 760);
        var stump = logLeft ? new SKRect(1520, 640, 1760, 760) : new SKRect(160, 640, 400, 760);
        // ToArray fixes the positions here; a lazy sequence would draw new ones at each
        // enumeration. Steps of 420 with up to 60 either way keep neighbours at least 300 apart.
        var trunks = Enumerable.Range(0, 5).Select(i => 120 + i * 420 + random.Range(-60, 60)).ToArray();
        var hollow = new Container(logLeft ? new SKRect(1080, 830, 1420, 912) : new SKRect(500, 830, 840, 912), ContainerStyle.Log, new SKColor(120, 84, 56));
        var basket = new Container(logLeft ? new SKRect(660, 840, 830, 916) : new SKRect(1090, 840, 1260, 916), ContainerStyle.Basket, new SKColor(190, 140, 80));
        // Centred on the middle trunk, so the trunk positions must be drawn first.
        var birdBox = new Container(SKRect.Create(trunks[2] - 60, 330, 120, 60), ContainerStyle.Box, new SKColor(150, 110, 70));
        Container[] containers = [hollow, basket, birdBox];
        var ferns = new[] { new SKPoint(logLeft ? 1860 : 60, 960), new SKPoint(logLeft ? 400 : 1520, 985) };
        // Painters start their own generators from this seed, so painting again gives the same
        // picture and takes nothing from the layout's generator.
        var paintSeed = random.NextULong();

        IMotion[] motions =
        [
            new WaterShimmer(pond, 14, random),
            new SwimmingFish(SKRect.Inflate(pond, -40, -18), 3, [new(230, 120, 50), new(200, 200, 190)], random),
            new PassingBird(new SKRect(0, 150, 1920, 300), 16, new SKColor(50, 50, 60), logLeft),
            new FloatingMotes(SKRect.Create(trunks[1] - 140, 300, 280, 200), 7, 3, new SKColor(255, 250, 150), random),
            new FloatingMotes(SKRect.Create(trunks[3] - 140, 330, 280, 200), 7, 3, new SKColor(255, 250, 150), random),
            new SwayingFronds(new SKPoint(random.Range(700, 1200), -10), 6, 100, 2.4f, new SKColor(70, 120, 60), random),
        ];

        return new SceneLayout
        {
            PaintBackdrop = canvas =>
            {
                Fill.Vertical(canvas, SceneSpace.Bounds, new SKColor(250, 200, 140), new SKColor(200, 230, 170));
                Sky.Hills(canvas, 0, 1920, 470, 1080, 50, new SKColor(90, 140, 100), new SKColor(70, 120, 90),
                    new SeededRandom(paintSeed));
                // The water fills the whole rectangle; the ground painted over it leaves only the
                // oval visible.
                Fill.Vertical(canvas, pond, new SKColor(80, 140, 170), new SKColor(50, 110, 140));
            },
            PaintScenery = canvas =>
            {
                var paintRandom = new SeededRandom(paintSeed);
                for (var x = 0f; x < 1920; x += 160)
                    Nature.Tree(canvas, x + paintRandom.Range(-30, 30), Ground, paintRandom.Range(300, 380),
                        new SKColor(70, 120, 80), paintRandom);
                using (var ground = new SKPathBuilder())
                {
                    ground.AddRect(new SKRect(0, Ground, 1920, 1080));
                    ground.AddOval(pond);
                    // A point inside both rectangle and oval counts twice, which even-odd treats
                    // as outside, so the pond becomes a hole onto the backdrop's water. The
                    // default winding rule would cover it with grass.
                    ground.FillType = SKPathFillType.EvenOdd;
                    Fill.PathVertical(canvas, ground, new SKColor(120, 150, 70), new SKColor(80, 110, 50));
                }
                // Mist lies where the far trees meet the glade, in front of them and behind the near trunks.
                Fill.Haze(canvas, new SKRect(0, Ground - 80, 1920, Ground), new SKColor(240, 230, 200), 0, 110);
                // Begins at 110, the value the band above ends with, so the two meet at Ground
                // without a seam.
                Fill.Haze(canvas, new SKRect(0, Ground, 1920, Ground + 90), new SKColor(240, 230, 200), 110, 0);
                foreach (var x in trunks)
                    Trunk(canvas, x, paintRandom.Range(60, 90));
                Nature.Canopy(canvas, new SKPoint(300, 40), 380, new SKColor(60, 110, 60), paintRandom);
                Nature.Canopy(canvas, new SKPoint(1600, 30), 420, new SKColor(60, 110, 60), paintRandom);
                Log(canvas, log);
                Stump(canvas, stump);
                foreach (var container in containers) container.PaintBack(canvas);
            },
            PaintForeground = Fill.Recorded(canvas =>
            {
                foreach (var container in containers) container.PaintFront(canvas);
                // Painted after the container fronts, so a frond that reaches a container passes
                // in front of it.
                foreach (var fern in ferns) Fern(canvas, fern);
            }),
            Surfaces =
            [
                new Surface("under the trees", new SKRect(40, 440, 1880, 640), Spot.Stand, 0.75f),
                .. Clearance.Between(new SKRect(40, 620, 1880, 800), log, stump)
                    .Select(floor => new Surface("on the forest floor", floor, Spot.Stand, 0.9f) { Depth = 40 }),
                .. Clearance.Between(new SKRect(40, 520, 1880, Clearance.FrontLine), hollow.Front, basket.Front)
                    .Select(floor => new Surface("among the ferns", floor, Spot.Stand, 1f) { Depth = 40 }),
                hollow.Inside("in the hollow log", 1f),
                basket.Inside("in the mushroom basket", 1f, 110),
                birdBox.Inside("in the bird box", 0.8f, 70),
                new Surface("on the fallen log", new SKRect(log.Left + 30, 520, log.Right - 30, log.Top + 6), Spot.Stand, 0.9f),
                new Surface("on the tree stump", new SKRect(stump.Left + 20, 480, stump.Right - 20, stump.Top + 4), Spot.Stand, 0.9f),
                new Surface("in the air", new SKRect(200, 180, 1720, 420), Spot.Fly, 0.8f),
            ],
            Motions = motions,
            KeepClear = Clearance.Of(motions, pond),
            Light = new SceneLight(new SKColor(255, 236, 200), logLeft ? 0.5f : -0.5f, 95, new SKColor(210, 220, 180), 0.4f),
            Vignette = 120,
        };
    }

    private static void Trunk(SKCanvas canvas, float x, float width)
    {
        // The gradient runs across the trunk from dark to light to dark, which makes a flat
        // rectangle look round.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(x - width / 2, 0), new SKPoint(x + width / 2, 0),
            [new SKColor(70, 50, 36), new SKColor(120, 90, 62), new SKColor(60, 44, 32)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        canvas.DrawRect(x - width / 2, 0, width, Ground + 40, paint);
        // Spans Ground + 20 to Ground + 56 and so covers the trunk's straight lower edge at Ground
        // + 40.
        Fill.Shadow(canvas, new SKRect(x - width, Ground + 20, x + width, Ground + 56), 120);
    }

    private static void Fern(SKCanvas canvas, SKPoint root)
    {
        for (var i = -3; i <= 3; i++)
        {
            var angle = i * 0.32f;
            // The angle is measured from upright in radians. The middle blade rises 150 straight
            // up; the outermost, at 0.96, ends about 164 to the side and 86 up.
            var tip = new SKPoint(root.X + MathF.Sin(angle) * 200, root.Y - MathF.Cos(angle) * 150);
            using var blade = new SKPathBuilder();
            blade.MoveTo(root.X - 6, root.Y);
            // The two curves bend to opposite sides of the line from root to tip, which gives the
            // blade its width between a 12 unit base and a pointed end.
            blade.QuadTo((root.X + tip.X) / 2 - 30, (root.Y + tip.Y) / 2 - 30, tip.X, tip.Y);
            blade.QuadTo((root.X + tip.X) / 2 + 30, (root.Y + tip.Y) / 2 + 10, root.X + 6, root.Y);
            blade.Close();
            Fill.Path(canvas, blade, Fill.Shade(new SKColor(60, 120, 60), 0.85f + 0.05f * (i + 3)));
        }
    }

    private static void Log(SKCanvas canvas, SKRect rect)
    {
        Fill.Shadow(canvas, new SKRect(rect.Left, rect.Bottom - 14, rect.Right, rect.Bottom + 16), 120);
        Fill.RoundRect(canvas, rect, rect.Height / 2, new SKColor(120, 84, 56));
        // The bark line stops 60 short of the right end, just clear of the cut face, which is 56
        // wide on a log 80 high.
        Fill.Line(canvas, new SKPoint(rect.Left + 40, rect.MidY - 10), new SKPoint(rect.Right - 60, rect.MidY - 14),
            new SKColor(90, 62, 42), 5);
        using var end = new SKPaint { Color = new SKColor(200, 160, 110), IsAntialias = true };
        canvas.DrawOval(new SKRect(rect.Right - rect.Height * 0.7f, rect.Top, rect.Right, rect.Bottom), end);
    }

    private static void Stump(SKCanvas canvas, SKRect rect)
    {
        Fill.Shadow(canvas, new SKRect(rect.Left - 10, rect.Bottom - 14, rect.Right + 10, rect.Bottom + 14), 120);
        // The body starts 10 below the top so that the oval drawn last, centred 12 below it, hides
        // the straight upper edge.
        Fill.Vertical(canvas, new SKRect(rect.Left, rect.Top + 10, rect.Right, rect.Bottom), new SKColor(120, 84, 56),
            new SKColor(90, 62, 42));
        using var top = new SKPaint { Color = new SKColor(210, 170, 120), IsAntialias = true };
        canvas.DrawOval(new SKRect(rect.Left, rect.Top - 4, rect.Right, rect.Top + 28), top);
    }
}
