/*
 * Composes a garden scene: Compose makes the random choices once, and the layout it returns holds
 * paint callbacks, object surfaces and motions that share those captured values. The callbacks
 * leave the random argument alone and start their own source from a stored seed, so painting again
 * repeats the same details. From the fence to the near grass, the standing surfaces' baselines
 * move down from 660 to 904 while their last number grows from 0.75 to 1.05.
 */
using Brindlewick.Content.Objects;
using Brindlewick.Content.Scenes.Motions;
using Brindlewick.Content.Scenes.Paint;
using Brindlewick.Content.Util;
using SkiaSharp;

namespace Brindlewick.Content.Scenes.Themes;

/// <summary>A back garden: rolling hills, a picket fence, trees, a garden table and a lawn in rows.</summary>
internal sealed class GardenTheme() : Theme("garden", "Garden")
{
    public override SceneLayout Compose(SeededRandom random)
    {
        var evening = random.Chance(0.35);
        var skyTop = evening ? new SKColor(240, 150, 110) : new SKColor(100, 170, 240);
        var skyBottom = evening ? new SKColor(255, 220, 160) : new SKColor(210, 235, 250);
        var grass = random.Pick<SKColor>([new(110, 180, 80), new(96, 166, 72), new(128, 186, 90)]);
        var tableLeft = random.Chance(0.5);
        var table = tableLeft ? new SKRect(160, 700, 660, 720) : new SKRect(1260, 700, 1760, 720);
        // Tree and table take opposite halves: with the table at 160 to 660 the tree lands between
        // 1450 and 1750, otherwise between 170 and 450 with the table starting at 1260.
        var treeX = tableLeft ? random.Range(1450, 1750) : random.Range(170, 450);
        // Drawn before the motions receive the random argument, so whatever they take from it
        // cannot alter the painting. An extra draw above this line would change the seed, and with
        // it hills, bushes and flowers.
        var paintSeed = random.NextULong();
        const float fenceY = 560;

        return new SceneLayout
        {
            PaintBackdrop = canvas =>
            {
                var paintRandom = new SeededRandom(paintSeed);
                Fill.Vertical(canvas, SceneSpace.Bounds, skyTop, skyBottom);
                Sky.Sun(canvas, new SKPoint(tableLeft ? 1500 : 420, 200), 50, new SKColor(255, 236, 160));
                Sky.Hills(canvas, 0, 1920, 430, 1080, 40, new SKColor(150, 196, 130), new SKColor(120, 170, 100), paintRandom);
            },
            PaintScenery = canvas =>
            {
                var paintRandom = new SeededRandom(paintSeed);
                Sky.Hills(canvas, 0, 1920, 500, 1080, 30, Fill.Shade(grass, 1.1f), grass, paintRandom);
                Nature.Tree(canvas, treeX, fenceY + 20, 520, new SKColor(80, 150, 70), paintRandom);
                Props.Fence(canvas, 0, 1920, fenceY, 140, new SKColor(245, 240, 230));
                // The lawn covers whatever the tree and fence painted below y 560, so it must
                // follow them; bushes at 574 and flowers at 600 must in turn follow the lawn.
                Fill.Vertical(canvas, new SKRect(0, fenceY, 1920, 1080), Fill.Shade(grass, 1.05f), Fill.Shade(grass, 0.85f));
                // Sizes and steps come from one source, so changing a range here also moves the
                // flowers painted afterwards.
                for (var x = 30f; x < 1920; x += paintRandom.Range(90, 170))
                    Nature.Bush(canvas, x, fenceY + 14, paintRandom.Range(90, 150), new SKColor(70, 140, 60), paintRandom);
                for (var x = 20f; x < 1920; x += paintRandom.Range(40, 80))
                    Nature.Flower(canvas, x, fenceY + 40, paintRandom.Range(30, 50),
                        paintRandom.Pick<SKColor>([new(240, 90, 110), new(250, 200, 80), new(170, 120, 230), new(255, 255, 255)]));
                Props.Table(canvas, table, new SKColor(240, 236, 226), 880);
            },
            Surfaces =
            [
                new Surface("on the garden table", new SKRect(table.Left + 20, 520, table.Right - 20, table.Top + 4), Spot.Stand, 0.9f),
                new Surface("by the fence", new SKRect(40, 480, 1880, 660), Spot.Stand, 0.75f),
                new Surface("on the lawn", new SKRect(40, 580, 1880, 760), Spot.Stand, 0.85f),
                new Surface("on the lawn", new SKRect(40, 660, 1880, 840), Spot.Stand, 0.95f),
                new Surface("on the grass", new SKRect(40, 720, 1880, 904), Spot.Stand, 1.05f),
                new Surface("in the air", new SKRect(120, 150, 1800, 420), Spot.Fly, 0.9f),
            ],
            Motions =
            [
                new DriftingClouds(new SKRect(0, 0, 1920, 400), 5, new SKColor(255, 255, 255, 230), random),
                new PassingBird(new SKRect(0, 120, 1920, 330), 26, new SKColor(60, 60, 70), random.Chance(0.5)),
                new SwayingGrass(0, 1920, 1080, Fill.Shade(grass, 0.8f), random),
            ],
            Vignette = 50,
        };
    }
}
