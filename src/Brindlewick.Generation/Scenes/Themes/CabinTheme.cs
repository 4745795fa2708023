/*
 * Builds one winter cabin from a seeded random source. Compose settles the side, timber and stone
 * colours and the positions of the furniture, creates the motions and returns a SceneLayout with
 * its painting lambdas and surfaces. The fire, steam and pendulum are separate motions positioned
 * from the same points as the painted fireplace, kettle and clock, so picture and movement must be
 * changed together. The table and the containers are painted in two passes, leaving their front
 * parts for the foreground. The helpers hold no state, and several depend on being called in the
 * order used in PaintScenery.
 */
using Brindlewick.Generation.Objects;
using Brindlewick.Generation.Scenes.Motions;
using Brindlewick.Generation.Scenes.Paint;
using Brindlewick.Generation.Util;
using SkiaSharp;

namespace Brindlewick.Generation.Scenes.Themes;

/// <summary>
/// A log cabin on a winter evening: snow falling past the window, a fire crackling under a stone chimney breast,
/// a steaming kettle on the hearth, a wall clock ticking, a table, a coat rail and baskets by the fire.
/// </summary>
internal sealed class CabinTheme() : Theme("cabin", "Winter Cabin")
{
    /// <summary>
    /// The wall is painted down to this line and the floor starts at it, so both calls must keep
    /// using the same value.
    /// </summary>
    private const float WallFoot = 770;

    /// <summary>
    /// Created once per theme instance, with exact, case-sensitive matching of the names.
    /// </summary>
    public override IReadOnlySet<string> Borrows { get; } = new HashSet<string>
    {
        "firewood", "axe", "boot", "socks", "scarf", "gloves", "hot drink", "teapot", "candle", "yarn", "chestnut",
        "bell", "radio", "guitar", "red book", "blue book", "green book", "cat", "mouse", "teddy bear", "broom",
        "framed picture", "owl", "honey", "thread",
    };

    /// <summary>
    /// Draws the layout from random, derives motions and surfaces from it and returns without
    /// painting. Each draw moves the generator on, so inserting one changes the later positions,
    /// paintSeed and the snow for the same seed.
    /// </summary>
    public override SceneLayout Compose(SeededRandom random)
    {
        var side = new Side(random.Chance(0.5));
        var logs = random.Pick<SKColor>([new(150, 100, 60), new(130, 86, 54), new(164, 114, 70)]);
        var stone = random.Pick<SKColor>([new(150, 144, 136), new(160, 150, 130), new(130, 130, 136)]);
        var glass = side.Rect(140, 210, 520, 500);
        var chimney = side.Rect(1300, 0, 1800, 880);
        var opening = side.Rect(1420, 610, 1680, 860);
        // Mantel, shelf, table and rail are given no height: each carries a left and right end and
        // one level, and the thickness is added where the board is painted. The mantel extends 30
        // past the chimney on both sides.
        var mantel = side.Rect(1270, 522, 1830, 522);
        var shelf = side.Rect(random.Range(800, 830), 330, random.Range(1160, 1200), 330);
        var table = side.Rect(640, 742, random.Range(1120, 1180), 742);
        var clock = side.Point(700, 250);
        var rail = side.Rect(60, 600, 560, 600);
        var kettle = side.Point(1250, 870);
        var logBasket = new Container(side.Rect(1040, 820, 1230, 916), ContainerStyle.Basket, new SKColor(160, 110, 60));
        var knitting = new Container(side.Rect(60, 836, 230, 916), ContainerStyle.Basket, new SKColor(200, 160, 100));
        var chest = new Container(side.Rect(280, 800, 560, 916), ContainerStyle.Crate, Fill.Shade(logs, 0.9f));
        Container[] containers = [logBasket, knitting, chest];
        // Backdrop and scenery each open a fresh paintRandom from this seed, so the pines outside
        // do not influence the floor grain or the stones.
        var paintSeed = random.NextULong();

        // Several anchors repeat offsets from the helpers. Steam starts 6 above the spout tip that
        // Kettle draws 60 to one side and 70 up, and the pendulum hangs from clock.Y + 80, just
        // inside the dark panel that WallClock starts at Y + 70. Stars keep to the upper half of
        // the glass.
        IMotion[] motions =
        [
            new FallingSnow(glass, 90, random),
            new Twinkle(glass with { Bottom = glass.MidY }, 8, 6, new SKColor(255, 255, 230), MotionLayer.Behind, random),
            new Flames(new SKRect(opening.Left + 30, opening.Bottom - 150, opening.Right - 30, opening.Bottom - 26), 7, random),
            new Flicker(new SKPoint(opening.MidX, opening.Bottom - 80), 120, new SKColor(255, 170, 80, 90)),
            new RisingSteam(new SKPoint(kettle.X - side.Sign * 60, kettle.Y - 76), 220, 6),
            new SwingingPendulum(new SKPoint(clock.X, clock.Y + 80), 120, 13, new SKColor(220, 180, 80), 4),
        ];

        // KeepClear adds the fire opening and the window to the areas of the motions. In the floor
        // surfaces, the rectangle from 1190 to 1320 stands for the kettle at x = 1250, and the
        // coat peg surface starts 14 below the rail at 600; neither follows if its object is
        // moved. Hanging space above the fireplace ends at 350, leaving 20 pixels before the
        // mantel surface begins at 370.
        return new SceneLayout
        {
            PaintBackdrop = canvas =>
            {
                var paintRandom = new SeededRandom(paintSeed);
                Fill.Vertical(canvas, new SKRect(0, 0, 1920, 700), new SKColor(30, 40, 90), new SKColor(150, 130, 180));
                Sky.Moon(canvas, new SKPoint(glass.MidX + 60, glass.Top + 70), 26, new SKColor(50, 56, 110));
                Sky.Hills(canvas, glass.Left - 20, glass.Right + 20, glass.Bottom - 80, glass.Bottom + 20, 24,
                    new SKColor(230, 236, 250), new SKColor(200, 210, 235), paintRandom);
                // Each pass draws a tree height and then the distance to the next tree, 40 to 80
                // pixels. The step must stay above zero for the loop to end.
                for (var x = glass.Left; x < glass.Right; x += paintRandom.Range(40, 80))
                    Pine(canvas, x, glass.Bottom - 40, paintRandom.Range(80, 150));
            },
            PaintScenery = canvas =>
            {
                var paintRandom = new SeededRandom(paintSeed);
                // The wall must come before the floor, because its last log runs past WallFoot and
                // the floor covers the excess.
                LogWall(canvas, new SKRect(0, 0, 1920, WallFoot), logs);
                Room.Floor(canvas, new SKRect(0, WallFoot, 1920, 1080), Fill.Shade(logs, 0.9f), paintRandom);
                Fill.Pool(canvas, new SKRect(opening.MidX - 700, 560, opening.MidX + 700, 1080), new SKColor(255, 170, 90, 60));
                Room.Window(canvas, glass, Fill.Shade(logs, 0.7f));
                Room.Curtains(canvas, glass, random.Pick<SKColor>([new(170, 50, 50), new(60, 100, 80), new(200, 160, 80)]));
                Furniture.Rug(canvas, side.Rect(560, 880, 1260, 980), new SKColor(140, 50, 40), new SKColor(220, 180, 110));
                Fireplace(canvas, chimney, opening, stone, paintRandom);
                // Painted after the fireplace so that the mantel board lies across the stonework.
                Wood.Board(canvas, new SKRect(mantel.Left, mantel.Top, mantel.Right, mantel.Top + 14), Fill.Shade(logs, 0.8f), 26);
                Wood.Board(canvas, new SKRect(shelf.Left, shelf.Top, shelf.Right, shelf.Top + 12), Fill.Shade(logs, 1.1f), 14);
                foreach (var x in new[] { shelf.Left + 40, shelf.Right - 60 })
                    Fill.Solid(canvas, new SKRect(x, shelf.Top + 26, x + 18, shelf.Top + 70), Fill.Shade(logs, 0.6f));
                Furniture.PegRail(canvas, rail.Left, rail.Right, rail.Top, Fill.Shade(logs, 0.8f));
                WallClock(canvas, clock, Fill.Shade(logs, 0.7f));
                Furniture.Bench(canvas, new SKRect(table.Left, table.Top, table.Right, table.Top + 16), Fill.Shade(logs, 1.15f), 880);
                Kettle(canvas, kettle, side.Sign);
                foreach (var container in containers) container.PaintBack(canvas);
            },
            PaintForeground = Fill.Recorded(canvas =>
            {
                // Uses the same rectangle, colour and floor level as the Bench call in the scenery
                // so that the legs meet the table top. Keeping them in the foreground pass lets
                // them stand in front of things under the table.
                Furniture.BenchLegs(canvas, new SKRect(table.Left, table.Top, table.Right, table.Top + 16), Fill.Shade(logs, 1.15f), 880);
                foreach (var container in containers) container.PaintFront(canvas);
            }),
            Surfaces =
            [
                new Surface("on the mantelpiece", new SKRect(mantel.Left + 20, 370, mantel.Right - 20, mantel.Top + 2), Spot.Stand, 0.84f),
                new Surface("above the fireplace", side.Rect(1360, 150, 1740, 350), Spot.Hang, 0.8f),
                new Surface("on the wall shelf", new SKRect(shelf.Left + 10, 180, shelf.Right - 10, shelf.Top + 2), Spot.Stand, 0.8f),
                new Surface("on the windowsill", new SKRect(glass.Left, glass.Bottom - 120, glass.Right, glass.Bottom + 14), Spot.Stand, 0.78f),
                new Surface("on the coat pegs", side.Rect(70, 614, 550, 780), Spot.Hang, 0.86f),
                new Surface("on the table", new SKRect(table.Left + 10, 560, table.Right - 10, table.Top + 2), Spot.Stand, 0.92f),
                new Surface("under the table", new SKRect(table.Left + 50, 780, table.Right - 50, 878), Spot.Stand, 0.92f),
                new Surface("on the hearth", side.Rect(1690, 700, 1880, 880), Spot.Stand, 0.92f),
                logBasket.Inside("in the log basket", 1f, 120),
                knitting.Inside("in the knitting basket", 1f, 110),
                chest.Inside("in the wooden chest", 1f),
                .. Clearance.Between(new SKRect(30, 600, 1890, Clearance.FrontLine), logBasket.Front, knitting.Front, chest.Front, side.Rect(1190, 780, 1320, 905))
                    .Select(floor => new Surface("on the floorboards", floor, Spot.Stand, 1f) { Depth = 40 }),
            ],
            Motions = motions,
            KeepClear = Clearance.Of(motions, opening, glass),
            Light = new SceneLight(new SKColor(255, 226, 190), -side.Sign * 0.7f, 90, new SKColor(150, 110, 100), 0.25f),
            Vignette = 110,
        };
    }

    /// <summary>
    /// Stacks full logs of 56 pixels without cutting the last one. A wall 770 high takes 14 of
    /// them, the last from 728 to 784, so it overruns by 14.
    /// </summary>
    private static void LogWall(SKCanvas canvas, SKRect wall, SKColor logs)
    {
        const float height = 56;
        for (var y = wall.Top; y < wall.Bottom; y += height)
        {
            var log = new SKRect(wall.Left, y, wall.Right, y + height);
            Fill.Vertical(canvas, log, Fill.Shade(logs, 1.15f), Fill.Shade(logs, 0.7f));
            // A dark seam near the bottom and a faint highlight about a third of the way down make
            // each flat band look round.
            Fill.Line(canvas, new SKPoint(wall.Left, y + height - 2), new SKPoint(wall.Right, y + height - 2), Fill.Shade(logs, 0.45f), 4);
            Fill.Line(canvas, new SKPoint(wall.Left, y + height * 0.35f), new SKPoint(wall.Right, y + height * 0.35f), Fill.Shade(logs, 1.25f).WithAlpha(90), 3);
        }
        Fill.Haze(canvas, new SKRect(0, 0, 1920, 260), new SKColor(20, 10, 10), 120, 0);
    }

    /// <summary>
    /// Works from back to front: stone face, blocks, soot, opening, glow, logs and hearth slab. The
    /// flames are not drawn here, only the glow behind them. The number of random draws depends on
    /// the chimney's size, so resizing it changes the stonework.
    /// </summary>
    private static void Fireplace(SKCanvas canvas, SKRect chimney, SKRect opening, SKColor stone, SeededRandom random)
    {
        Fill.Shadow(canvas, new SKRect(chimney.Left - 20, chimney.Bottom - 20, chimney.Right + 20, chimney.Bottom + 20), 140);
        Fill.Vertical(canvas, chimney, Fill.Shade(stone, 0.8f), stone);
        for (var y = chimney.Top; y < chimney.Bottom; y += 46)
        for (var x = chimney.Left + (y / 46 % 2) * 30 - 30; x < chimney.Right; x += random.Range(60, 90))
        {
            // Blocks are cut off at the chimney's sides. In the first row x starts at 1270 for a
            // chimney at 1300, so a block 50 to 80 wide keeps 20 to 50. Slivers under 10 are
            // skipped, and the loop still takes its random step.
            var block = new SKRect(Math.Max(x, chimney.Left), y + 3, Math.Min(x + random.Range(50, 80), chimney.Right), y + 43);
            if (block.Width < 10) continue;
            Fill.RoundRect(canvas, block, 10, Fill.Shade(stone, random.Range(0.8f, 1.15f)));
        }
        Fill.Haze(canvas, new SKRect(chimney.Left, 0, chimney.Right, 300), new SKColor(20, 10, 10), 110, 0);
        using var arch = new SKPathBuilder();
        arch.MoveTo(opening.Left, opening.Bottom);
        arch.LineTo(opening.Left, opening.Top + 60);
        // The curve passes half way between its ends and the control point, so the arch peaks at
        // opening.Top + 10. With the top at 610 it springs from 670 and peaks at 620.
        arch.QuadTo(opening.MidX, opening.Top - 40, opening.Right, opening.Top + 60);
        arch.LineTo(opening.Right, opening.Bottom);
        arch.Close();
        Fill.PathVertical(canvas, arch, new SKColor(30, 20, 16), new SKColor(60, 34, 20));
        Fill.Glow(canvas, new SKPoint(opening.MidX, opening.Bottom - 40), opening.Width * 0.6f, new SKColor(255, 140, 50, 120));
        // The second log is 20 higher and 20 shorter at each end. At 24 thick the two overlap by
        // 4, so they look stacked.
        foreach (var dy in new[] { 0f, 20f })
            Fill.RoundRect(canvas, new SKRect(opening.Left + 40 + dy, opening.Bottom - 46 - dy, opening.Right - 40 - dy, opening.Bottom - 22 - dy), 12,
                new SKColor(110, 70, 40));
        Fill.Vertical(canvas, new SKRect(chimney.Left - 30, chimney.Bottom - 20, chimney.Right + 30, chimney.Bottom + 10),
            Fill.Shade(stone, 1.1f), Fill.Shade(stone, 0.8f));
    }

    /// <summary>
    /// The point given is not the middle of the dial: rim, face and both hands are centred 10 above
    /// it. The case runs from 70 above to 240 below, which leaves room for the pendulum panel.
    /// </summary>
    private static void WallClock(SKCanvas canvas, SKPoint at, SKColor wood)
    {
        var body = new SKRect(at.X - 60, at.Y - 70, at.X + 60, at.Y + 240);
        Fill.Shadow(canvas, new SKRect(body.Left + 10, body.Bottom - 6, body.Right + 20, body.Bottom + 14), 80);
        Fill.Vertical(canvas, body, Fill.Shade(wood, 1.1f), Fill.Shade(wood, 0.75f));
        Fill.Vertical(canvas, new SKRect(body.Left + 16, at.Y + 70, body.Right - 16, body.Bottom - 16), new SKColor(40, 30, 24), new SKColor(70, 50, 36));
        Fill.Oval(canvas, new SKRect(at.X - 48, at.Y - 58, at.X + 48, at.Y + 38), new SKColor(200, 170, 90));
        Fill.Oval(canvas, new SKRect(at.X - 42, at.Y - 52, at.X + 42, at.Y + 32), new SKColor(250, 244, 225));
        Fill.Line(canvas, new SKPoint(at.X, at.Y - 10), new SKPoint(at.X - 16, at.Y - 34), new SKColor(40, 30, 30), 4);
        Fill.Line(canvas, new SKPoint(at.X, at.Y - 10), new SKPoint(at.X + 26, at.Y - 6), new SKColor(40, 30, 30), 3);
    }

    /// <summary>
    /// The point is the centre of the base. Sign sets the side of the spout, which points away from
    /// it, and the steam motion in Compose uses the same expression, so they must change together.
    /// </summary>
    private static void Kettle(SKCanvas canvas, SKPoint at, float sign)
    {
        Fill.Shadow(canvas, new SKRect(at.X - 60, at.Y - 10, at.X + 60, at.Y + 10), 120);
        var body = new SKRect(at.X - 46, at.Y - 72, at.X + 46, at.Y);
        using (var path = new SKPathBuilder())
        {
            path.AddRoundRect(body, 30, 26);
            Fill.PathVertical(canvas, path, new SKColor(90, 96, 100), new SKColor(40, 44, 48));
        }
        Fill.Line(canvas, new SKPoint(at.X - sign * 30, at.Y - 40), new SKPoint(at.X - sign * 60, at.Y - 70), new SKColor(60, 64, 68), 12);
        using var handle = new SKPaint { Color = new SKColor(40, 40, 40), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6 };
        // Starting at 180 and sweeping 180 clockwise draws the upper half of the oval, a hoop that
        // peaks 110 above the base.
        canvas.DrawArc(new SKRect(at.X - 34, at.Y - 110, at.X + 34, at.Y - 50), 180, 180, false, handle);
    }

    /// <summary>
    /// One triangle with its tip at baseY - height and a base 0.6 times the height, so a tree 100
    /// high is 60 wide.
    /// </summary>
    private static void Pine(SKCanvas canvas, float x, float baseY, float height)
    {
        using var tree = new SKPathBuilder();
        tree.MoveTo(x, baseY - height);
        tree.LineTo(x + height * 0.3f, baseY);
        tree.LineTo(x - height * 0.3f, baseY);
        tree.Close();
        Fill.PathVertical(canvas, tree, new SKColor(60, 80, 100), new SKColor(40, 60, 80));
    }
}
