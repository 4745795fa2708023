/*
 * Builds the garden scene as a SceneLayout, with two early coin tosses steering most of it:
 * evening picks the sky and light colours, and tableLeft decides which side the table, tree,
 * containers, sun and shrubs take. The painters, motions and surfaces read the same local
 * rectangles and points, so a prop and the places around it stay matched. Each painter starts a
 * new generator from paintSeed and does not depend on another having run. Container backs are
 * painted with the scenery and fronts with the foreground, leaving room for objects in between.
 */
using Brindlewick.Generation.Objects;
using Brindlewick.Generation.Scenes.Motions;
using Brindlewick.Generation.Scenes.Paint;
using Brindlewick.Generation.Util;
using SkiaSharp;

namespace Brindlewick.Generation.Scenes.Themes;

/// <summary>
/// A back garden: rolling hills, a picket fence with things hung on it, a tree, a garden table, a wheelbarrow, a
/// trug and a flower tub on the lawn, and a paper windmill turning in the flower bed.
/// </summary>
internal sealed class GardenTheme() : Theme("garden", "Garden")
{
    public override SceneLayout Compose(SeededRandom random)
    {
        var evening = random.Chance(0.35);
        var skyTop = evening ? new SKColor(240, 150, 110) : new SKColor(100, 170, 240);
        var skyBottom = evening ? new SKColor(255, 220, 160) : new SKColor(210, 235, 250);
        // One base colour for the near hills, the lawn and the swaying grass, which differ only in
        // shade.
        var grass = random.Pick<SKColor>([new(110, 180, 80), new(96, 166, 72), new(128, 186, 90)]);
        var tableLeft = random.Chance(0.5);
        // The table's outer side leaves 110 free units after the margin, too few for
        // Clearance.Between, so the lawn behind gets one strip: 670 to 1880 with the table on the
        // left, 40 to 1250 on the right.
        var table = tableLeft ? new SKRect(160, 700, 660, 720) : new SKRect(1260, 700, 1760, 720);
        var treeX = tableLeft ? random.Range(1450, 1750) : random.Range(170, 450);
        var paintSeed = random.NextULong();
        // The line where fence and lawn meet. The tree, bushes, flowers, windmill and the fence
        // surfaces are offset from it, but the lawn surfaces use fixed heights and would not
        // follow a change.
        const float fenceY = 560;
        var barrow = new Container(tableLeft ? new SKRect(1180, 800, 1460, 900) : new SKRect(460, 800, 740, 900), ContainerStyle.Crate, new SKColor(90, 150, 110));
        var trug = new Container(tableLeft ? new SKRect(760, 840, 940, 916) : new SKRect(980, 840, 1160, 916), ContainerStyle.Basket, new SKColor(180, 130, 80));
        var tub = new Container(tableLeft ? new SKRect(60, 836, 220, 916) : new SKRect(1700, 836, 1860, 916), ContainerStyle.Planter, new SKColor(200, 110, 70));
        Container[] containers = [barrow, trug, tub];
        // The hub is shared: the pinwheel motion turns about this point and the scenery paints the
        // stick down from it.
        var windmill = new SKPoint(tableLeft ? random.Range(900, 1100) : random.Range(800, 1000), fenceY - 40);

        IMotion[] motions =
        [
            new DriftingClouds(new SKRect(0, 0, 1920, 400), 5, new SKColor(255, 255, 255, 230), random),
            new PassingBird(new SKRect(0, 120, 1920, 330), 26, new SKColor(60, 60, 70), random.Chance(0.5)),
            new PassingBird(new SKRect(0, 200, 1920, 400), 18, new SKColor(70, 70, 80), random.Chance(0.5)),
            new SwayingGrass(0, 1920, 1080, Fill.Shade(grass, 0.8f), random),
            new SpinningPinwheel(windmill, 40, [new(240, 90, 110), new(250, 200, 80), new(90, 160, 230), new(120, 200, 120)], 2),
        ];

        return new SceneLayout
        {
            PaintBackdrop = canvas =>
            {
                var paintRandom = new SeededRandom(paintSeed);
                Fill.Vertical(canvas, SceneSpace.Bounds, skyTop, skyBottom);
                // The sun stands on the side away from the table. Light takes its sign from the
                // same flag, so a change to one side needs the same change in the other.
                Sky.Sun(canvas, new SKPoint(tableLeft ? 1500 : 420, 200), 50, new SKColor(255, 236, 160));
                Sky.Hills(canvas, 0, 1920, 430, 1080, 40, new SKColor(150, 196, 130), new SKColor(120, 170, 100), paintRandom);
            },
            PaintScenery = canvas =>
            {
                // Restarting from the seed makes this painter's result the same whether or not the
                // backdrop was painted first.
                var paintRandom = new SeededRandom(paintSeed);
                Sky.Hills(canvas, 0, 1920, 500, 1080, 30, Fill.Shade(grass, 1.1f), grass, paintRandom);
                Nature.Tree(canvas, treeX, fenceY + 20, 520, new SKColor(80, 150, 70), paintRandom);
                Props.Fence(canvas, 0, 1920, fenceY, 140, new SKColor(245, 240, 230));
                // The lawn is opaque and follows the hills, tree and fence, so it covers whatever
                // of them reaches below fenceY. The bushes and flowers come after it because they
                // stand on the grass.
                Fill.Vertical(canvas, new SKRect(0, fenceY, 1920, 1080), Fill.Shade(grass, 1.05f), Fill.Shade(grass, 0.85f));
                // The step is drawn from the same generator as the sizes, so the number of bushes
                // varies with the seed, and a change here also alters the flowers that follow.
                for (var x = 30f; x < 1920; x += paintRandom.Range(90, 170))
                    Nature.Bush(canvas, x, fenceY + 14, paintRandom.Range(90, 150), new SKColor(70, 140, 60), paintRandom);
                for (var x = 20f; x < 1920; x += paintRandom.Range(40, 80))
                    Nature.Flower(canvas, x, fenceY + 40, paintRandom.Range(30, 50),
                        paintRandom.Pick<SKColor>([new(240, 90, 110), new(250, 200, 80), new(170, 120, 230), new(255, 255, 255)]));
                Props.Table(canvas, table, new SKColor(240, 236, 226), 880);
                // Runs 100 units, from the hub at 520 down to 620, in front of the flowers already
                // painted.
                Fill.Line(canvas, windmill, new SKPoint(windmill.X, fenceY + 60), new SKColor(120, 90, 60), 5);
                foreach (var container in containers) container.PaintBack(canvas);
                // The wheel is a circle 60 across whose top 10 units lie within the barrow's front
                // rectangle. As scenery it is painted before that front, which makes it look fixed
                // underneath.
                Fill.Oval(canvas, new SKRect(barrow.Front.MidX - 30, barrow.Front.Bottom - 10, barrow.Front.MidX + 30, barrow.Front.Bottom + 50), new SKColor(50, 50, 50));
            },
            PaintForeground = Fill.Recorded(canvas =>
            {
                foreach (var container in containers) container.PaintFront(canvas);
                // Shrubs at the front corners, in front of whatever stands on the grass behind them.
                var shrubRandom = new SeededRandom(paintSeed);
                // The larger shrub stands opposite the table and the smaller one on the table's
                // side. They share a generator, so swapping the calls would change the shape of
                // both.
                Nature.Bush(canvas, tableLeft ? 1760 : 160, 1000, 260, new SKColor(60, 130, 56), shrubRandom);
                Nature.Bush(canvas, tableLeft ? 60 : 1860, 1010, 200, new SKColor(70, 140, 60), shrubRandom);
            }),
            Surfaces =
            [
                new Surface("on the garden table", new SKRect(table.Left + 20, 520, table.Right - 20, table.Top + 4), Spot.Stand, 0.9f),
                new Surface("on the fence", new SKRect(40, fenceY - 110, 1880, fenceY - 10), Spot.Hang, 0.76f),
                new Surface("by the fence", new SKRect(40, 480, 1880, 660), Spot.Stand, 0.76f),
                .. Clearance.Between(new SKRect(40, 580, 1880, 760), table with { Bottom = 880 })
                    .Select(lawn => new Surface("on the lawn", lawn, Spot.Stand, 0.85f) { Depth = 40 }),
                new Surface("on the lawn", new SKRect(40, 660, 1880, 840), Spot.Stand, 0.92f) { Depth = 40 },
                barrow.Inside("in the wheelbarrow", 0.95f),
                trug.Inside("in the garden trug", 1f, 110),
                tub.Inside("in the flower tub", 1f, 110),
                .. Clearance.Between(new SKRect(40, 520, 1880, Clearance.FrontLine), barrow.Front, trug.Front, tub.Front)
                    .Select(grassStrip => new Surface("on the grass", grassStrip, Spot.Stand, 1f) { Depth = 40 }),
                new Surface("in the air", new SKRect(120, 150, 1800, 420), Spot.Fly, 0.9f),
            ],
            Motions = motions,
            KeepClear = Clearance.Of(motions),
            Light = evening
                ? new SceneLight(new SKColor(255, 226, 196), tableLeft ? 0.7f : -0.7f, 85, new SKColor(240, 200, 180), 0.35f)
                : new SceneLight(new SKColor(255, 252, 240), tableLeft ? 0.6f : -0.6f, 70, new SKColor(200, 225, 240), 0.35f),
            Vignette = 50,
        };
    }
}
