/*
 * Builds the harbour scene as a SceneLayout: sea from Horizon to PierTop, and a pier from there
 * down. The sunset toss picks the colours and light, while shackLeft puts the shack on one side
 * and the lighthouse on the other, and shares out the props between them. Compose settles these
 * positions once, and the motions, painters and surfaces all read them. The lighthouse light and
 * the shack lamp are motions placed over painted props, so their offsets must agree with
 * Lighthouse and Shack. Bollard is painted last, in front of the container fronts.
 */
using Brindlewick.Generation.Objects;
using Brindlewick.Generation.Scenes.Motions;
using Brindlewick.Generation.Scenes.Paint;
using Brindlewick.Generation.Util;
using SkiaSharp;

namespace Brindlewick.Generation.Scenes.Themes;

/// <summary>
/// A fishing harbour: waves rolling in under the lighthouse, a dinghy moored off a wooden pier, a fisherman's shack
/// with a lamp swinging by its door, a barrel, a crate and baskets of the day's catch.
/// </summary>
internal sealed class HarbourTheme() : Theme("harbour", "Harbour")
{
    private const float Horizon = 470;
    /// <summary>
    /// The pier's far edge. The planks, posts, rope, shack and waves are measured from it, whereas
    /// the crate, barrel, baskets and dinghy have fixed heights that a change would leave behind.
    /// </summary>
    private const float PierTop = 700;

    public override SceneLayout Compose(SeededRandom random)
    {
        var sunset = random.Chance(0.35);
        var skyTop = sunset ? new SKColor(120, 90, 160) : new SKColor(90, 160, 230);
        var skyBottom = sunset ? new SKColor(250, 170, 120) : new SKColor(200, 230, 250);
        var sea = sunset ? new SKColor(70, 90, 150) : new SKColor(40, 120, 180);
        var wood = random.Pick<SKColor>([new(150, 110, 70), new(130, 96, 64), new(166, 124, 82)]);
        var shackLeft = random.Chance(0.5);
        // One side lies on the picture's edge, so only the inner side of the shack is in view.
        var shack = shackLeft ? new SKRect(0, 300, 430, PierTop + 20) : new SKRect(1490, 300, 1920, PierTop + 20);
        var lighthouseX = shackLeft ? random.Range(1500, 1780) : random.Range(140, 420);
        var crateX = shackLeft ? random.Range(1200, 1500) : random.Range(420, 700);
        // The ranges for barrel and crate never overlap. At their closest, with the shack on the
        // right, the crate ends at 960 and the barrel starts at 1100, which after the margins
        // leaves exactly the 120 that Clearance.Between accepts.
        var barrelX = shackLeft ? random.Range(560, 800) : random.Range(1100, 1340);
        var crate = new SKRect(crateX, 720, crateX + 260, 900);
        var barrel = new SKRect(barrelX, 740, barrelX + 150, 900);
        // At 530 to 584 the dinghy lies between the horizon and the pier, so it floats on open
        // water, and its front is cut out of the water surface.
        var dinghy = new Container(shackLeft ? new SKRect(1020, 530, 1260, 584) : new SKRect(660, 530, 900, 584), ContainerStyle.Hull,
            random.Pick<SKColor>([new(200, 80, 60), new(60, 120, 160), new(230, 200, 90)]));
        var fishCrate = new Container(shackLeft ? new SKRect(960, 810, 1190, 916) : new SKRect(730, 810, 960, 916), ContainerStyle.Crate, Fill.Shade(wood, 1.2f));
        var basket = new Container(shackLeft ? new SKRect(1660, 830, 1840, 916) : new SKRect(80, 830, 260, 916), ContainerStyle.Basket, new SKColor(190, 150, 90));
        Container[] containers = [dinghy, fishCrate, basket];
        // Hangs 40 inside the wall that faces the harbour: at 390 with the shack on the left, at
        // 1530 on the right.
        var lamp = new SKPoint(shackLeft ? shack.Right - 40 : shack.Left + 40, shack.Top + 20);
        // Drawn after the positions and before the motions, so a new draw above this line changes
        // the painted detail too.
        var paintSeed = random.NextULong();

        // The flicker's height of Horizon - 250 is the top of the painted lamp room, which lies
        // 280 above a base at Horizon + 30. Moving the lighthouse means changing both.
        IMotion[] motions =
        [
            new DriftingClouds(new SKRect(0, 0, 1920, Horizon - 40), 4, new SKColor(255, 255, 255, 220), random),
            new PassingBird(new SKRect(0, 140, 1920, 300), 24, new SKColor(250, 250, 250), random.Chance(0.5)),
            new PassingBird(new SKRect(0, 220, 1920, 380), 18, new SKColor(240, 240, 240), random.Chance(0.5)),
            new RollingWaves(new SKRect(0, Horizon + 6, 1920, PierTop - 20), 5, new SKColor(255, 255, 255)),
            new WaterShimmer(new SKRect(0, Horizon + 4, 1920, PierTop), 60, random),
            new Flicker(new SKPoint(lighthouseX, Horizon - 250), 60, new SKColor(255, 240, 170, 170)),
            new SwayingLantern(lamp, 30, 22, new SKColor(255, 220, 140), 2),
        ];

        return new SceneLayout
        {
            PaintBackdrop = canvas =>
            {
                var paintRandom = new SeededRandom(paintSeed);
                Fill.Vertical(canvas, new SKRect(0, 0, 1920, Horizon), skyTop, skyBottom);
                Sky.Sun(canvas, new SKPoint(shackLeft ? 700 : 1200, Horizon - 120), 46, new SKColor(255, 230, 160));
                // The hills reach 2 units below the horizon and the sea is painted over them, so
                // no gap opens at the waterline.
                Sky.Hills(canvas, shackLeft ? 900 : 200, shackLeft ? 1500 : 900, Horizon - 20, Horizon + 2, 30,
                    new SKColor(110, 140, 150), new SKColor(90, 120, 130), paintRandom);
                Fill.Vertical(canvas, new SKRect(0, Horizon, 1920, 1080), Fill.Shade(sea, 1.2f), Fill.Shade(sea, 0.7f));
            },
            PaintScenery = canvas =>
            {
                var paintRandom = new SeededRandom(paintSeed);
                // The base lies 30 below the horizon, which sets the tower in the water rather
                // than on the skyline.
                Lighthouse(canvas, lighthouseX, Horizon + 30);
                Wood.Planks(canvas, new SKRect(0, PierTop, 1920, 1080), wood, 38, false, paintRandom);
                Fill.Vertical(canvas, new SKRect(0, PierTop, 1920, PierTop + 16), Fill.Shade(wood, 1.2f), wood);
                // The seven posts start 60 above the pier's edge and run 30 below it, so they
                // cross its front board.
                for (var x = 60f; x < 1920; x += 300)
                    Fill.RoundRect(canvas, new SKRect(x, PierTop - 60, x + 34, PierTop + 30), 8, Fill.Shade(wood, 0.7f));
                Fill.Line(canvas, new SKPoint(0, PierTop - 40), new SKPoint(1920, PierTop - 40), new SKColor(200, 180, 140), 5);
                // Follows the posts and rope so that the wall hides the stretch behind it.
                Shack(canvas, shack, wood);
                Props.Crate(canvas, crate, Fill.Shade(wood, 1.1f), paintRandom);
                Props.Barrel(canvas, barrel, new SKColor(140, 90, 50));
                // The shading comes after the crate and barrel, so it also darkens the parts of
                // them above PierTop + 60.
                Fill.Haze(canvas, new SKRect(0, PierTop, 1920, PierTop + 60), new SKColor(20, 10, 5), 100, 0);
                foreach (var container in containers) container.PaintBack(canvas);
            },
            PaintForeground = Fill.Recorded(canvas =>
            {
                foreach (var container in containers) container.PaintFront(canvas);
                Bollard(canvas, new SKPoint(shackLeft ? 560 : 1360, 1000));
            }),
            Surfaces =
            [
                .. Clearance.Between(new SKRect(shackLeft ? 460 : 40, 440, shackLeft ? 1880 : 1460, 600), dinghy.Front)
                    .Select(sea => new Surface("on the water", sea, Spot.Stand, 0.8f, Water: true)),
                dinghy.Inside("in the dinghy", 0.7f, 100),
                fishCrate.Inside("in the fish crate", 1f),
                basket.Inside("in the fish basket", 1f, 110),
                .. Clearance.Between(new SKRect(40, 480, 1880, 800), crate, barrel)
                    .Select(back => new Surface("by the railing", back, Spot.Stand, 0.9f)),
                .. Clearance.Between(new SKRect(40, 500, 1880, Clearance.FrontLine), fishCrate.Front, basket.Front)
                    .Select(front => new Surface("on the pier", front, Spot.Stand, 1f) { Depth = 40 }),
                new Surface("on the crate", new SKRect(crate.Left + 20, 560, crate.Right - 20, crate.Top + 4), Spot.Stand, 0.9f),
                new Surface("on the barrel", new SKRect(barrel.Left + 20, 600, barrel.Right - 20, barrel.Top - 6), Spot.Stand, 0.85f),
                new Surface("on the shack wall", new SKRect(shack.Left + 50, shack.Top + 110, shack.Right - 50, shack.Top + 260), Spot.Hang, 0.9f),
                new Surface("in the sky", new SKRect(shackLeft ? 500 : 60, 150, shackLeft ? 1860 : 1420, 380), Spot.Fly, 0.9f),
            ],
            Motions = motions,
            KeepClear = Clearance.Of(motions),
            Light = sunset
                ? new SceneLight(new SKColor(255, 224, 196), shackLeft ? 0.6f : -0.6f, 90, new SKColor(230, 190, 190), 0.35f)
                : new SceneLight(new SKColor(255, 252, 244), shackLeft ? 0.6f : -0.6f, 70, new SKColor(200, 225, 240), 0.35f),
            Vignette = 60,
        };
    }

    // A mooring post at the front of the pier with its rope coiled round it.
    private static void Bollard(SKCanvas canvas, SKPoint foot)
    {
        Fill.Shadow(canvas, new SKRect(foot.X - 70, foot.Y - 14, foot.X + 70, foot.Y + 14), 120);
        Fill.Vertical(canvas, new SKRect(foot.X - 34, foot.Y - 120, foot.X + 34, foot.Y), new SKColor(70, 74, 80), new SKColor(40, 42, 46));
        Fill.Oval(canvas, new SKRect(foot.X - 46, foot.Y - 136, foot.X + 46, foot.Y - 110), new SKColor(90, 94, 100));
        using var rope = new SKPaint { Color = new SKColor(210, 190, 140), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9 };
        // Each turn of rope is 14 higher and 12 narrower than the one below: 120, 108 and 96 wide
        // round a post of 68.
        for (var i = 0; i < 3; i++)
            canvas.DrawOval(new SKRect(foot.X - 60 + i * 6, foot.Y - 40 - i * 14, foot.X + 60 - i * 6, foot.Y - 14 - i * 14), rope);
    }

    private static void Lighthouse(SKCanvas canvas, float x, float baseY)
    {
        using var tower = new SKPathBuilder();
        // The tower narrows from 92 wide at the base to 56 at a height of 230, a loss of 18 on
        // each side that the stripes below rely on.
        tower.MoveTo(x - 46, baseY);
        tower.LineTo(x - 28, baseY - 230);
        tower.LineTo(x + 28, baseY - 230);
        tower.LineTo(x + 46, baseY);
        tower.Close();
        Fill.Path(canvas, tower, new SKColor(245, 245, 240));
        foreach (var t in new[] { 0.25f, 0.65f })
        {
            // t is the fraction of the tower's height at the stripe's centre.
            var y = baseY - 230 * t;
            // The half width follows the tower's slope less 2 units: at 0.25 it is 39.5 against
            // the tower's 41.5. The tower narrows by about 1.7 over the stripe's upper half, so
            // the square corners stay inside the outline.
            Fill.Solid(canvas, new SKRect(x - 44 + 18 * t, y - 22, x + 44 - 18 * t, y + 22), new SKColor(210, 60, 60));
        }
        Fill.RoundRect(canvas, new SKRect(x - 24, baseY - 280, x + 24, baseY - 230), 6, new SKColor(255, 236, 160));
        using var roof = new SKPathBuilder();
        // The eaves sit 2 below the lamp room's top and 10 beyond its sides, which covers its
        // rounded upper corners.
        roof.MoveTo(x - 34, baseY - 278);
        roof.LineTo(x, baseY - 318);
        roof.LineTo(x + 34, baseY - 278);
        roof.Close();
        Fill.Path(canvas, roof, new SKColor(180, 50, 50));
        // Painted last so that the rock covers the tower's straight foot.
        Fill.RoundRect(canvas, new SKRect(x - 90, baseY - 10, x + 90, baseY + 20), 14, new SKColor(110, 110, 110));
    }

    private static void Shack(SKCanvas canvas, SKRect rect, SKColor wood)
    {
        // The constant seed gives the planks the same pattern in each scene. It also leaves the
        // scenery's generator alone, so changes to the shack do not alter the crate painted after
        // it.
        var random = new SeededRandom(7);
        Wood.Planks(canvas, rect, new SKColor(90, 130, 150), 46, true, random);
        using var roof = new SKPathBuilder();
        // The roof overhangs the walls by 30 on both sides; the overhang at the picture's edge
        // falls outside the view.
        roof.MoveTo(rect.Left - 30, rect.Top + 10);
        roof.LineTo(rect.MidX, rect.Top - 90);
        roof.LineTo(rect.Right + 30, rect.Top + 10);
        roof.Close();
        Fill.Path(canvas, roof, Fill.Shade(wood, 0.6f));
        // The door is centred on the wall and ends at its bottom, 20 below PierTop, so it meets
        // the planks with no gap.
        Fill.RoundRect(canvas, new SKRect(rect.MidX - 60, rect.Bottom - 200, rect.MidX + 60, rect.Bottom), 6, Fill.Shade(wood, 0.5f));
    }
}
