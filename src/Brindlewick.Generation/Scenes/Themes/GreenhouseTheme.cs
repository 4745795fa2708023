/*
 * Builds the greenhouse scene as a SceneLayout from one set of coordinates passed through a Side,
 * which a single coin toss settles. The picture is stacked in bands: glazing down to LedgeY, brick
 * to 790 and ground below, with the sky, trees and pond water on the backdrop behind. Glazing,
 * Ground, Pond and FernPot paint parts of the scenery, and Reeds ends the foreground. The scenery
 * also reads two of the motions by index, so the motion list and the painting have to be changed
 * together.
 */
using Brindlewick.Generation.Objects;
using Brindlewick.Generation.Scenes.Motions;
using Brindlewick.Generation.Scenes.Paint;
using Brindlewick.Generation.Util;
using SkiaSharp;

namespace Brindlewick.Generation.Scenes.Themes;

/// <summary>
/// A glasshouse in green morning light: sky and trees through white-framed panes, a brick ledge and a glass shelf
/// of pots, hanging baskets, a potting bench, planters at the front and a fish pond.
/// </summary>
internal sealed class GreenhouseTheme() : Theme("greenhouse", "Greenhouse")
{
    private const float LedgeY = 620;

    /// <summary>
    /// HashSet compares strings exactly, including case, so a name here must be spelt just as it is
    /// where it is looked up.
    /// </summary>
    public override IReadOnlySet<string> Borrows { get; } = new HashSet<string>
    {
        "potted plant", "cactus", "tulip", "rose", "sunflower", "snail", "ladybird", "bee", "butterfly", "frog",
        "tomato", "strawberry", "carrot", "bucket", "basket", "scissors", "gloves", "mushroom", "honey", "corn",
    };

    public override SceneLayout Compose(SeededRandom random)
    {
        // Coordinates wrapped in side.Rect or side.Point follow this one choice. A new fixture
        // that must keep its place beside the others has to be wrapped as well.
        var side = new Side(random.Chance(0.5));
        var frame = random.Pick<SKColor>([new(245, 245, 240), new(220, 235, 225), new(60, 80, 70)]);
        var brick = random.Pick<SKColor>([new(170, 90, 70), new(150, 100, 80), new(185, 120, 90)]);
        var wood = random.Pick<SKColor>([new(160, 120, 80), new(140, 110, 80)]);
        // Top and bottom are equal because only the bench's surface line is fixed here. Users add
        // their own height: 14 for the painted board, and 420 to 760 where it interrupts the
        // ledge.
        var bench = side.Rect(110, 722, 800, 722);
        var pond = side.Rect(1520, 850, 1880, 1000);
        // A line like the bench, with both ends drawn at random, so the shelf is 400 to 520 long.
        var shelf = side.Rect(random.Range(840, 900), 382, random.Range(1300, 1360), 382);
        var hanging = new[]
        {
            new Container(side.Rect(250, 300, 430, 356), ContainerStyle.Basket, new SKColor(170, 130, 80)),
            new Container(side.Rect(1440, 290, 1620, 346), ContainerStyle.Basket, new SKColor(150, 120, 80)),
        };
        // The right end stops 40 to 100 units short of the crate at 1280, less than the 120 that
        // Clearance.Between needs, so no object is placed on the path between them.
        var trough = new Container(side.Rect(860, 800, random.Range(1180, 1240), 916), ContainerStyle.Planter, brick);
        var crate = new Container(side.Rect(1280, 820, 1480, 916), ContainerStyle.Crate, wood);
        var pot = new Container(side.Rect(120, 830, 300, 916), ContainerStyle.Planter, new SKColor(200, 110, 70));
        Container[] front = [trough, crate];
        var paintSeed = random.NextULong();

        // Order matters: PaintScenery takes entries 4 and 5 as the swaying fronds and paints a pot
        // over each. Insert a motion before them and the pots move to the wrong place.
        IMotion[] motions =
        [
            new DriftingClouds(new SKRect(0, 0, 1920, LedgeY - 40), 4, new SKColor(255, 255, 255, 220), random),
            new PassingBird(new SKRect(0, 150, 1920, 330), 18, new SKColor(60, 70, 80), side.Left),
            new SwimmingFish(SKRect.Inflate(pond, -30, -26), 5, [new(250, 140, 40), new(250, 250, 240), new(230, 80, 40)], random),
            new WaterShimmer(SKRect.Inflate(pond, -24, -20), 16, random),
            new SwayingFronds(side.Point(random.Range(560, 700), 6), 7, 110, 2.2f, new SKColor(70, 150, 70), random),
            new SwayingFronds(side.Point(random.Range(1650, 1780), 6), 6, 100, 2f, new SKColor(90, 160, 80), random),
        ];

        return new SceneLayout
        {
            PaintBackdrop = canvas =>
            {
                var paintRandom = new SeededRandom(paintSeed);
                Fill.Vertical(canvas, SceneSpace.Bounds, new SKColor(120, 190, 240), new SKColor(225, 240, 235));
                Sky.Sun(canvas, side.Point(1500, 120), 50, new SKColor(255, 246, 200));
                Sky.Hills(canvas, 0, 1920, LedgeY - 120, LedgeY + 10, 30, new SKColor(120, 170, 110), new SKColor(90, 140, 90), paintRandom);
                // The trees stand at LedgeY, so the ledge board, which starts 10 higher, covers
                // their feet.
                for (var x = 40f; x < 1920; x += paintRandom.Range(120, 220))
                    Nature.Tree(canvas, x, LedgeY, paintRandom.Range(180, 300), new SKColor(80, 140, 80), paintRandom);
                Fill.Haze(canvas, new SKRect(0, 300, 1920, LedgeY), new SKColor(230, 245, 235), 0, 120);
                // Painted on the backdrop although the ground later covers this area; Pond then
                // makes the opening through which the water is seen.
                Fill.Vertical(canvas, pond, new SKColor(40, 90, 90), new SKColor(20, 50, 60));
            },
            PaintScenery = canvas =>
            {
                var paintRandom = new SeededRandom(paintSeed);
                Glazing(canvas, frame, paintRandom);
                Room.Tiles(canvas, new SKRect(0, LedgeY, 1920, 790), brick, 44);
                Fill.Mottle(canvas, new SKRect(0, LedgeY, 1920, 790), brick, 20, paintRandom);
                // Reaches 10 units past both sides of the picture so that its ends do not show.
                Fill.Vertical(canvas, new SKRect(-10, LedgeY - 10, 1930, LedgeY + 12), new SKColor(210, 200, 190), new SKColor(160, 150, 140));
                Fill.Haze(canvas, new SKRect(0, LedgeY + 12, 1920, LedgeY + 40), new SKColor(20, 10, 5), 90, 0);
                Ground(canvas, new SKRect(0, 790, 1920, 1080), paintRandom);
                Wood.Board(canvas, new SKRect(shelf.Left, shelf.Top, shelf.Right, shelf.Top + 8), new SKColor(210, 230, 235), 6);
                foreach (var basket in hanging)
                {
                    // Two cords run from one point above the basket's centre to 20 units inside
                    // each end of its rim; for a basket 180 wide the offsets are 20 and 160.
                    foreach (var dx in new[] { 20f, basket.Front.Width - 20 })
                        Fill.Line(canvas, new SKPoint(basket.Front.MidX, 0), new SKPoint(basket.Front.Left + dx, basket.Front.Top), new SKColor(80, 80, 80), 2);
                    basket.PaintBack(canvas);
                }
                // Has to follow Ground, which would otherwise paint over the opening.
                Pond(canvas, pond, paintRandom);
                Furniture.Bench(canvas, new SKRect(bench.Left, bench.Top, bench.Right, bench.Top + 14), wood, 880);
                foreach (var container in front) container.PaintBack(canvas);
                pot.PaintBack(canvas);
                FernPot(canvas, motions[4].Region, wood);
                FernPot(canvas, motions[5].Region, wood);
            },
            PaintForeground = Fill.Recorded(canvas =>
            {
                foreach (var basket in hanging) basket.PaintFront(canvas);
                // With the legs in the foreground, objects placed under the bench show behind
                // them. The rectangle and the 880 repeat the Bench call and must stay equal to it,
                // or the legs would not line up.
                Furniture.BenchLegs(canvas, new SKRect(bench.Left, bench.Top, bench.Right, bench.Top + 14), wood, 880);
                foreach (var container in front) container.PaintFront(canvas);
                pot.PaintFront(canvas);
                Reeds(canvas, pond);
            }),
            Surfaces =
            [
                .. Clearance.Between(new SKRect(30, 440, 1890, LedgeY - 8), bench with { Top = 420, Bottom = 760 })
                    .Select(ledge => new Surface("on the brick ledge", ledge, Spot.Stand, 0.8f)),
                new Surface("on the glass shelf", new SKRect(shelf.Left + 10, 230, shelf.Right - 10, shelf.Top), Spot.Stand, 0.72f),
                hanging[0].Inside("in the hanging basket", 0.75f, 110),
                hanging[1].Inside("in the fern basket", 0.75f, 110),
                new Surface("on the potting bench", new SKRect(bench.Left + 10, 540, bench.Right - 10, bench.Top + 2), Spot.Stand, 0.92f),
                new Surface("under the potting bench", new SKRect(bench.Left + 40, 760, bench.Right - 40, 878), Spot.Stand, 0.9f),
                trough.Inside("in the planter", 1f),
                crate.Inside("in the seed crate", 1f, 120),
                pot.Inside("in the clay pot", 1f, 120),
                .. Clearance.Between(new SKRect(30, 560, 1890, Clearance.FrontLine), pot.Front, trough.Front, crate.Front, pond)
                    .Select(floor => new Surface("on the path", floor, Spot.Stand, 1f) { Depth = 40 }),
                new Surface("on the brick wall", side.Rect(840, LedgeY + 24, 1500, 790), Spot.Hang, 0.85f),
            ],
            Motions = motions,
            KeepClear = Clearance.Of(motions, pond),
            Light = new SceneLight(new SKColor(240, 255, 236), -side.Sign * 0.5f, 60, new SKColor(220, 240, 225), 0.35f),
            Vignette = 70,
        };
    }

    // White-framed panes over the sky: uprights, glazing bars and the roof's ridge; the glass is left clear.
    private static void Glazing(SKCanvas canvas, SKColor frame, SeededRandom random)
    {
        // An alpha of 34 out of 255 tints the view by about 13 percent and leaves the backdrop
        // visible.
        Fill.Solid(canvas, new SKRect(0, 0, 1920, LedgeY), new SKColor(235, 250, 240, 34));
        // The inclusive bound adds an upright at 1920, so both picture edges show half of one.
        for (var x = 0f; x <= 1920; x += 160)
            Fill.Vertical(canvas, new SKRect(x - 7, 0, x + 7, LedgeY), frame, Fill.Shade(frame, 0.85f));
        foreach (var y in new[] { 120f, 300f, 470f })
            Fill.Solid(canvas, new SKRect(0, y - 4, 1920, y + 4), Fill.Shade(frame, 0.92f));
        Fill.Vertical(canvas, new SKRect(0, 0, 1920, 22), Fill.Shade(frame, 0.8f), frame);
        for (var i = 0; i < 8; i++)
        {
            var x = random.Range(40, 1880);
            // The glints end at 110, just above the first glazing bar, whose top is at 116.
            Fill.Line(canvas, new SKPoint(x, 30), new SKPoint(x + 60, 110), new SKColor(255, 255, 255, 70), 6);
        }
    }

    private static void Ground(SKCanvas canvas, SKRect rect, SeededRandom random)
    {
        Fill.Vertical(canvas, rect, new SKColor(150, 130, 100), new SKColor(120, 100, 76));
        using var paint = new SKPaint { IsAntialias = true };
        for (var i = 0; i < 500; i++)
        {
            paint.Color = Fill.Shade(new SKColor(170, 150, 120), random.Range(0.7f, 1.2f));
            var y = random.Range(rect.Top, rect.Bottom);
            // Pebbles grow towards the viewer, from 2 at the far edge to 6 at the near one.
            // Halfway down r is 4, which gives an oval 8 wide and 5.2 high.
            var r = 2 + 4 * (y - rect.Top) / rect.Height;
            canvas.DrawOval(SKRect.Create(random.Range(rect.Left, rect.Right), y, r * 2, r * 1.3f), paint);
        }
        Fill.Haze(canvas, new SKRect(rect.Left, rect.Top, rect.Right, rect.Top + 40), new SKColor(20, 10, 5), 90, 0);
    }

    private static void Pond(SKCanvas canvas, SKRect pond, SeededRandom random)
    {
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 22, Color = new SKColor(150, 140, 130) };
        canvas.DrawRoundRect(pond, 40, 40, rim);
        // The rim's stroke of 22 lies half inside the rectangle, so an inset of 11 puts the
        // opening at its inner edge.
        Room.Opening(canvas, SKRect.Inflate(pond, -11, -11), 32);
        // The ranges allow for the pad's size of 60 by 24: its right side stays at least 30 inside
        // the pond and its bottom at least 36. Pads come after the opening so that it does not
        // remove them.
        for (var i = 0; i < 3; i++)
            Fill.Oval(canvas, SKRect.Create(random.Range(pond.Left + 40, pond.Right - 90), random.Range(pond.Top + 24, pond.Bottom - 60), 60, 24),
                new SKColor(90, 160, 80));
    }

    private static void Reeds(SKCanvas canvas, SKRect pond)
    {
        for (var i = 0; i < 7; i++)
        {
            // The reeds step left from the pond's right end. The first leans 10 left and rises 50
            // above the pond's top; the last leans 8 right and rises only 2.
            var x = pond.Right - 30 - i * 14;
            Fill.Line(canvas, new SKPoint(x, pond.Bottom - 10), new SKPoint(x - 10 + i * 3, pond.Top - 50 + i * 8), new SKColor(70, 130, 60), 5);
        }
    }

    private static void FernPot(SKCanvas canvas, SKRect fronds, SKColor wood)
    {
        // Centred on the motion's region, so the pot follows the fronds' random position. It
        // covers -10 to 26, hiding the point at height 6 from which they hang.
        var x = fronds.MidX;
        Fill.Line(canvas, new SKPoint(x, 0), new SKPoint(x, 6), new SKColor(80, 80, 80), 3);
        Fill.RoundRect(canvas, new SKRect(x - 44, -10, x + 44, 26), 10, Fill.Shade(wood, 0.9f));
    }
}
