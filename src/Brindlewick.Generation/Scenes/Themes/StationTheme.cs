/*
 * Composes the railway platform scene. Compose settles the side, the colours and the rectangles,
 * then builds the painting callbacks, the surfaces and the motions from those same values, so that
 * what is drawn and where things may stand agree. The callbacks call static helpers that hold no
 * state and paint from back to front, later strokes covering earlier ones. Chance details within
 * the painting come from a seed drawn once in Compose, so painting again gives the same picture.
 * Some heights are written as plain numbers in more than one place and have to be moved together.
 */
using Brindlewick.Generation.Objects;
using Brindlewick.Generation.Scenes.Motions;
using Brindlewick.Generation.Scenes.Paint;
using Brindlewick.Generation.Util;
using SkiaSharp;

namespace Brindlewick.Generation.Scenes.Themes;

/// <summary>
/// A railway platform under an iron and glass roof: a train passing behind the cast-iron columns, a ticket office,
/// a newsstand, a bench, a luggage trolley, and the departure board scrolling overhead.
/// </summary>
internal sealed class StationTheme() : Theme("station", "Railway Station")
{
    /// <summary>
    /// The height of the platform's far edge, shared by the train, the columns, the paving and the
    /// clear strips. The track bed in the backdrop (600 to 660) and its rail (624 to 630) are plain
    /// numbers and do not follow a change here.
    /// </summary>
    private const float PlatformY = 640;

    /// <summary>
    /// Built once per theme object. The set compares strings exactly, so "hot drink" is found and
    /// "Hot Drink" is not.
    /// </summary>
    public override IReadOnlySet<string> Borrows { get; } = new HashSet<string>
    {
        "newspaper", "umbrella", "map", "envelope", "hot drink", "watch", "clock", "dog", "key", "bicycle", "top hat",
        "doughnut", "croissant", "camera", "flashlight", "money bag", "boot", "scarf", "gloves", "telephone", "bucket",
    };

    /// <summary>
    /// Takes its choices from the generator in the order written, so adding, removing or swapping a
    /// draw changes the later choices for the same seed.
    /// </summary>
    public override SceneLayout Compose(SeededRandom random)
    {
        var side = new Side(random.Chance(0.5));
        var iron = random.Pick<SKColor>([new(50, 90, 80), new(60, 70, 100), new(110, 50, 50)]);
        var livery = random.Pick<SKColor>([new(170, 40, 40), new(40, 90, 150), new(40, 120, 80), new(200, 150, 40)]);
        var wood = random.Pick<SKColor>([new(150, 100, 60), new(120, 80, 50)]);
        var office = side.Rect(40, 170, 540, 890);
        var officeWindow = side.Rect(90, 300, 490, 560);
        var stand = side.Rect(1480, 300, 1880, 780);
        // A seat line with no height: top and bottom are both 760, and each user adds its own
        // thickness. Where the bench blocks the yellow line it is first given a height of 600 to
        // 900. The ends are drawn separately, so the seat is between 380 and 500 long.
        var bench = side.Rect(random.Range(700, 760), 760, random.Range(1140, 1200), 760);
        // Centred on 960, so in a scene 1920 wide it mirrors onto itself: 1920 − 1160 = 760.
        var board = side.Rect(760, 34, 1160, 150);
        var trolley = new Container(side.Rect(1230, 790, 1450, 912), ContainerStyle.Crate, wood);
        var tub = new Container(side.Rect(570, 836, 700, 914), ContainerStyle.Planter, iron);
        var hamper = new Container(side.Rect(1520, 832, 1690, 914), ContainerStyle.Basket, new SKColor(190, 150, 90));
        // Both painters loop over this array, so a container left out of it would still offer its
        // inside as a surface but would not be drawn.
        Container[] containers = [trolley, tub, hamper];
        // The count must match the 3 given to Furniture.Shelves below, and the surfaces index rows
        // 0 to 2.
        var rows = Furniture.ShelfRows(stand, 3);
        // Mirrored, the order turns round as well: 620 becomes 1300 and 1360 becomes 560, so the
        // first column is then the right-hand one. The lanterns and the clear strips use the same
        // two values.
        var columns = new[] { side.X(620), side.X(1360) };
        // Drawn before the motions, so a motion that takes more or fewer numbers from the
        // generator leaves the painted details of a given seed as they were.
        var paintSeed = random.NextULong();

        // The train and the bird get opposite direction flags. The ticker and the clouds share the
        // generator, so their order here matters. The ticker's negative inflation shrinks the
        // board by 16 on each side, to 776–1144 by 50–134, keeping it within the dark panel.
        IMotion[] motions =
        [
            new PassingTrain(new SKRect(0, 440, 1920, PlatformY + 10), livery, 4, !side.Left, MotionLayer.Behind),
            new LedTicker(SKRect.Inflate(board, -16, -16), random),
            new DriftingClouds(new SKRect(0, 0, 1920, 210), 3, new SKColor(255, 255, 255, 200), random),
            new PassingBird(new SKRect(0, 250, 1920, 400), 16, new SKColor(90, 90, 100), side.Left),
            new SwayingLantern(new SKPoint(columns[0], 186), 40, 26, new SKColor(255, 230, 160), 2),
            new SwayingLantern(new SKPoint(columns[1], 186), 40, 26, new SKColor(255, 230, 160), 2, 0.3f),
        ];

        return new SceneLayout
        {
            PaintBackdrop = canvas =>
            {
                var paintRandom = new SeededRandom(paintSeed);
                // The sky gradient runs down to 420, but the far wall is painted over it from 220,
                // so the sky's lower colours lie behind brick.
                Fill.Vertical(canvas, new SKRect(0, 0, 1920, 420), new SKColor(170, 190, 215), new SKColor(225, 230, 235));
                FarWall(canvas, paintRandom);
                Fill.Vertical(canvas, new SKRect(0, 600, 1920, 660), new SKColor(90, 80, 70), new SKColor(60, 54, 50));
                Fill.Solid(canvas, new SKRect(0, 624, 1920, 630), new SKColor(170, 170, 180));
            },
            PaintScenery = canvas =>
            {
                // Starts again from the same seed instead of sharing the backdrop's generator, so
                // neither painter depends on the other having run first.
                var paintRandom = new SeededRandom(paintSeed);
                Canopy(canvas, iron);
                foreach (var x in columns) Column(canvas, x, iron);
                Platform(canvas, paintRandom);
                TicketOffice(canvas, office, officeWindow, wood, iron);
                Furniture.Shelves(canvas, stand, 3, new SKColor(60, 80, 70));
                Fill.Vertical(canvas, new SKRect(stand.Left - 10, stand.Top - 60, stand.Right + 10, stand.Top), iron, Fill.Shade(iron, 0.7f));
                Fill.Line(canvas, new SKPoint(stand.Left + 30, stand.Top - 30), new SKPoint(stand.Right - 30, stand.Top - 30),
                    new SKColor(240, 230, 200), 10);
                DepartureBoard(canvas, board, iron);
                // Only the seat and back are painted here. The legs wait for the foreground, so
                // that something standing under the bench can come between the two.
                Furniture.Bench(canvas, new SKRect(bench.Left, bench.Top, bench.Right, bench.Top + 14), wood, 890);
                // The posts are 12 wide, so starting the right one at Right − 62 leaves 50 outside
                // it, the same as on the left.
                foreach (var x in new[] { bench.Left + 50, bench.Right - 62 })
                    Fill.Solid(canvas, new SKRect(x, bench.Top - 96, x + 12, bench.Top), Fill.Shade(wood, 0.6f));
                Fill.Vertical(canvas, new SKRect(bench.Left + 10, bench.Top - 100, bench.Right - 10, bench.Top - 76), Fill.Shade(wood, 1.05f), Fill.Shade(wood, 0.8f));
                foreach (var container in containers) container.PaintBack(canvas);
                // Each wheel reaches 10 above the trolley's lower edge, so the wheels come before
                // the foreground paints the trolley's front.
                Wheels(canvas, trolley.Front);
            },
            PaintForeground = Fill.Recorded(canvas =>
            {
                Furniture.BenchLegs(canvas, new SKRect(bench.Left, bench.Top, bench.Right, bench.Top + 14), wood, 890);
                foreach (var container in containers) container.PaintFront(canvas);
            }),
            Surfaces =
            [
                new Surface("in the ticket office", new SKRect(officeWindow.Left + 20, 330, officeWindow.Right - 20, 430), Spot.Stand, 0.72f),
                new Surface("on the ticket counter", new SKRect(officeWindow.Left - 10, 430, officeWindow.Right + 10, officeWindow.Bottom + 4), Spot.Stand, 0.82f),
                new Surface("on the top rack", rows[0], Spot.Stand, 0.8f),
                new Surface("on the middle rack", rows[1], Spot.Stand, 0.82f),
                new Surface("on the bottom rack", rows[2], Spot.Stand, 0.84f),
                new Surface("on the bench", new SKRect(bench.Left + 10, 600, bench.Right - 10, bench.Top + 2), Spot.Stand, 0.92f),
                new Surface("under the bench", new SKRect(bench.Left + 40, 780, bench.Right - 40, 888), Spot.Stand, 0.92f),
                new Surface("under the roof", side.Rect(680, 200, 1300, 360), Spot.Hang, 0.72f),
                new Surface("on the office wall", side.Rect(110, 610, 470, 800), Spot.Hang, 0.85f),
                trolley.Inside("on the luggage trolley", 1f),
                tub.Inside("in the flower tub", 1f, 110),
                hamper.Inside("in the hamper", 1f, 110),
                .. Clearance.Between(new SKRect(30, 520, 1890, PlatformY + 60), office, stand, bench with { Top = 600, Bottom = 900 })
                    .Select(edge => new Surface("by the yellow line", edge, Spot.Stand, 0.8f)),
                .. Clearance.Between(new SKRect(30, 560, 1890, Clearance.FrontLine), trolley.Front, tub.Front, hamper.Front)
                    .Select(floor => new Surface("on the platform", floor, Spot.Stand, 1f) { Depth = 40 }),
            ],
            Motions = motions,
            KeepClear = Clearance.Of(motions, board, new SKRect(columns[0] - 30, 180, columns[0] + 30, PlatformY),
                new SKRect(columns[1] - 30, 180, columns[1] + 30, PlatformY)),
            Light = new SceneLight(new SKColor(236, 242, 255), side.Sign * 0.5f, 70, new SKColor(210, 220, 235), 0.4f),
            Vignette = 80,
        };
    }

    /// <summary>
    /// The wall goes down first, then the arches and posters, then the haze over the whole so that
    /// they fade together. The mottling is handed the generator before the posters pick from it, so
    /// that order affects their colours.
    /// </summary>
    private static void FarWall(SKCanvas canvas, SeededRandom random)
    {
        var brick = new SKColor(150, 100, 80);
        Room.Tiles(canvas, new SKRect(0, 220, 1920, 600), brick, 40);
        Fill.Mottle(canvas, new SKRect(0, 220, 1920, 600), brick, 16, random);
        // Gives six arches, at 80, 400 and so on to 1680. Each is 180 wide, leaving 140 of brick
        // before the next, where the poster hangs.
        for (var x = 80f; x < 1920; x += 320)
        {
            var arch = new SKRect(x, 280, x + 180, 600);
            using var path = new SKPathBuilder();
            path.MoveTo(arch.Left, arch.Bottom);
            path.LineTo(arch.Left, arch.Top + 90);
            // The oval is 180 square, as wide as the arch, so the half turn from 180 degrees
            // starts where the last line ended, 90 below the top, and finishes level with it on
            // the right. Passing false continues the outline instead of starting a new one.
            path.ArcTo(new SKRect(arch.Left, arch.Top, arch.Right, arch.Top + 180), 180, 180, false);
            path.LineTo(arch.Right, arch.Bottom);
            path.Close();
            Fill.PathVertical(canvas, path, new SKColor(60, 50, 50), new SKColor(30, 26, 26));
            Fill.Solid(canvas, new SKRect(x + 220, 380, x + 290, 480), random.Pick<SKColor>([new(230, 200, 90), new(90, 160, 200), new(220, 110, 90)]));
        }
        Fill.Haze(canvas, new SKRect(0, 220, 1920, 600), new SKColor(210, 220, 235), 120, 60);
    }

    private static void Canopy(SKCanvas canvas, SKColor iron)
    {
        // The roof's glass is left clear; only its ironwork is painted, a shade lighter for being far off.
        Fill.Solid(canvas, new SKRect(0, 0, 1920, 220), new SKColor(220, 235, 245, 40));
        using var truss = new SKPaint { Color = iron, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 12 };
        // The upper half of an oval much wider than the picture: its ends, at −300 and 2220, are
        // out of sight, and the arch crosses the picture's sides at about 92.
        canvas.DrawArc(new SKRect(-300, 0, 2220, 520), 180, 180, false, truss);
        // The same paint is reused, so the thick arch has to be drawn before the stroke is thinned
        // for the bars.
        truss.StrokeWidth = 5;
        for (var x = 0f; x <= 1920; x += 120) canvas.DrawLine(x, 0, x, 220, truss);
        canvas.DrawLine(0, 110, 1920, 110, truss);
        Fill.Vertical(canvas, new SKRect(0, 200, 1920, 232), Fill.Shade(iron, 1.1f), Fill.Shade(iron, 0.7f));
        // Forty triangles 48 wide fill the 1920 exactly, hanging from 232, the beam's lower edge.
        for (var x = 0f; x < 1920; x += 48)
        {
            using var valance = new SKPathBuilder();
            valance.MoveTo(x, 232);
            valance.LineTo(x + 48, 232);
            valance.LineTo(x + 24, 256);
            valance.Close();
            Fill.Path(canvas, valance, new SKColor(235, 225, 200));
        }
    }

    private static void Column(SKCanvas canvas, float x, SKColor iron)
    {
        Fill.Shadow(canvas, new SKRect(x - 40, PlatformY + 20, x + 40, PlatformY + 44), 120);
        // The gradient is set in canvas coordinates, so each column needs its own. With no
        // positions given the three colours are spaced evenly, putting the highlight at the centre
        // and making the flat strip look round.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(x - 18, 0), new SKPoint(x + 18, 0),
            [Fill.Shade(iron, 0.7f), Fill.Shade(iron, 1.3f), Fill.Shade(iron, 0.6f)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        // DrawRect takes a height rather than a bottom edge: 640 + 30 − 220 = 450.
        canvas.DrawRect(x - 18, 220, 36, PlatformY + 30 - 220, paint);
        Fill.RoundRect(canvas, new SKRect(x - 30, PlatformY + 4, x + 30, PlatformY + 34), 6, Fill.Shade(iron, 0.8f));
        Fill.RoundRect(canvas, new SKRect(x - 34, 226, x + 34, 250), 6, Fill.Shade(iron, 0.9f));
    }

    private static void Platform(SKCanvas canvas, SeededRandom random)
    {
        var stone = new SKColor(175, 170, 160);
        Fill.Vertical(canvas, new SKRect(0, PlatformY, 1920, 1080), Fill.Shade(stone, 0.85f), Fill.Shade(stone, 1.05f));
        using var seam = new SKPaint { Color = Fill.Shade(stone, 0.7f), StrokeWidth = 2, IsAntialias = true };
        // The gap grows with distance from the far edge, so the rows widen towards the viewer:
        // 680, 720, 770, 832.5, about 911 and 1008. It is at least 40, so the loop ends.
        for (var y = PlatformY + 40f; y < 1080; y += 30 + (y - PlatformY) * 0.25f)
            canvas.DrawLine(0, y, 1920, y, seam);
        // Each line's top is drawn in to 0.55 of its distance from 960, so the line at 960 is
        // upright and the others lean towards it. The range runs well past both sides because a
        // line ending at 0 starts at 432, and the upper corners would otherwise be bare.
        for (var x = -960f; x < 2880; x += 160)
            canvas.DrawLine(960 + (x - 960) * 0.55f, PlatformY + 40, x, 1080, seam);
        Fill.Mottle(canvas, new SKRect(0, PlatformY, 1920, 1080), stone, 20, random);
        // The edging and the yellow line go on last so that neither the seams nor the mottling
        // mark them.
        Fill.Solid(canvas, new SKRect(0, PlatformY, 1920, PlatformY + 14), new SKColor(220, 215, 205));
        Fill.Solid(canvas, new SKRect(0, PlatformY + 22, 1920, PlatformY + 32), new SKColor(240, 200, 60));
    }

    private static void TicketOffice(SKCanvas canvas, SKRect office, SKRect window, SKColor wood, SKColor iron)
    {
        Fill.Shadow(canvas, new SKRect(office.Left, office.Bottom - 14, office.Right + 20, office.Bottom + 18), 130);
        // A fixed seed gives the same planks in every station and takes nothing from the scene's
        // own generator.
        Wood.Planks(canvas, office, Fill.Shade(wood, 1.1f), 40, true, new SeededRandom(3));
        Fill.Haze(canvas, office, new SKColor(20, 10, 5), 0, 70);
        using (var roof = new SKPathBuilder())
        {
            roof.MoveTo(office.Left - 20, office.Top + 30);
            roof.LineTo(office.Right + 20, office.Top + 30);
            roof.LineTo(office.Right, office.Top - 20);
            roof.LineTo(office.Left, office.Top - 20);
            roof.Close();
            Fill.PathVertical(canvas, roof, Fill.Shade(iron, 1.2f), iron);
        }
        Fill.RoundRect(canvas, new SKRect(office.MidX - 130, office.Top + 44, office.MidX + 130, office.Top + 100), 8, new SKColor(240, 230, 200));
        Fill.Line(canvas, new SKPoint(office.MidX - 90, office.Top + 72), new SKPoint(office.MidX + 90, office.Top + 72), new SKColor(60, 60, 70), 12);
        Fill.Vertical(canvas, window, new SKColor(255, 236, 200), new SKColor(230, 200, 160));
        Fill.Pool(canvas, SKRect.Inflate(window, -40, -20), new SKColor(255, 250, 230, 120));
        Fill.Outline(canvas, SKRect.Inflate(window, 8, 8), 4, Fill.Shade(wood, 0.6f), 12);
        // This shelf's height, 430, is also the bottom of the "in the ticket office" surface and
        // the top of the counter surface in Compose. Change them together, or things will float
        // above the shelf or sink into it.
        Wood.Board(canvas, new SKRect(window.Left + 20, 430, window.Right - 20, 438), wood, 8);
        Wood.Board(canvas, new SKRect(window.Left - 20, window.Bottom, window.Right + 20, window.Bottom + 12), wood, 20);
    }

    private static void DepartureBoard(SKCanvas canvas, SKRect board, SKColor iron)
    {
        // The hangers run from the top of the picture to the board, 40 in from either end.
        foreach (var x in new[] { board.Left + 40, board.Right - 40 })
            Fill.Line(canvas, new SKPoint(x, 0), new SKPoint(x, board.Top), iron, 5);
        Fill.RoundRect(canvas, SKRect.Inflate(board, 6, 6), 10, Fill.Shade(iron, 0.8f));
        Fill.RoundRect(canvas, board, 6, new SKColor(24, 20, 18));
    }

    private static void Wheels(SKCanvas canvas, SKRect trolley)
    {
        foreach (var x in new[] { trolley.Left + 30, trolley.Right - 30 })
        {
            // Tyre and hub share a centre 8 below the trolley's lower edge: −10 to 26 and 1 to 15
            // both have their middle at 8.
            Fill.Oval(canvas, new SKRect(x - 18, trolley.Bottom - 10, x + 18, trolley.Bottom + 26), new SKColor(40, 40, 40));
            Fill.Oval(canvas, new SKRect(x - 7, trolley.Bottom + 1, x + 7, trolley.Bottom + 15), new SKColor(150, 150, 150));
        }
    }
}
