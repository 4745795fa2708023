/*
 * Builds one workshop scene from a seeded generator and returns it as a layout of paint callbacks,
 * surfaces, motions and light. Compose first fixes the geometry, with one coin toss deciding which
 * side the window takes, and the callbacks and surfaces then read those same captured rectangles,
 * so what is painted and where objects may be placed stay in step. Pegboard and LampShade are
 * drawing helpers called from the scenery callback. Container backs are painted at the end of the
 * scenery and their fronts in the foreground, which leaves a layer between them for the contents.
 */
using Brindlewick.Generation.Objects;
using Brindlewick.Generation.Scenes.Motions;
using Brindlewick.Generation.Scenes.Paint;
using Brindlewick.Generation.Util;
using SkiaSharp;

namespace Brindlewick.Generation.Scenes.Themes;

/// <summary>
/// A carpenter's workshop: a pegboard of tool outlines, shelves by the window, a long workbench with a parts box and an
/// open drawer under a hanging lamp, a crate of offcuts and an extractor fan turning in the wall.
/// </summary>
internal sealed class WorkshopTheme() : Theme("workshop", "Workshop")
{
    /// <summary>
    /// The draws from the generator happen in a fixed order, so a seed repeats its scene;
    /// inserting, removing or reordering one changes every value drawn after it.
    /// </summary>
    public override SceneLayout Compose(SeededRandom random)
    {
        var wall = random.Pick<SKColor>([new(120, 140, 150), new(150, 130, 110), new(110, 130, 110)]);
        var wood = random.Pick<SKColor>([new(190, 140, 90), new(170, 124, 80)]);
        var windowRight = random.Chance(0.5);
        // The two arrangements keep window, rack and pegboard apart. With the window on the right,
        // the board spans x 100 to 900, the rack 940 to 1330 and the glass 1420 to 1800; otherwise
        // the glass spans 120 to 500, the rack 590 to 980 and the board 1020 to 1820.
        var glass = windowRight ? SKRect.Create(1420, 170, 380, 300) : SKRect.Create(120, 170, 380, 300);
        var board = windowRight ? new SKRect(100, 140, 900, 600) : new SKRect(1020, 140, 1820, 600);
        var rack = windowRight ? new SKRect(940, 130, 1330, 620) : new SKRect(590, 130, 980, 620);
        // The row count must match the one given to Furniture.Shelves below, and the surfaces
        // index rows 0 to 2.
        var rows = Furniture.ShelfRows(rack, 3);
        // Staying 300 from both board edges keeps the lamp over the pegboard: x runs from 400 to
        // 600 when the board is on the left.
        var lamp = new SKPoint(random.Range(board.Left + 300, board.Right - 300), 190);
        const float benchTop = 760;
        // Centred under the pegboard, with its bottom 8 below the bench top's upper edge so that
        // it overlaps the board it stands on.
        var partsBox = new Container(new SKRect(board.MidX - 130, benchTop - 60, board.MidX + 130, benchTop + 8), ContainerStyle.Box, new SKColor(200, 90, 70));
        var drawer = new Container(windowRight ? new SKRect(1400, benchTop + 64, 1720, benchTop + 126) : new SKRect(200, benchTop + 64, 520, benchTop + 126),
            ContainerStyle.Drawer, wood);
        var crate = new Container(windowRight ? new SKRect(1560, benchTop - 74, 1820, benchTop + 8) : new SKRect(100, benchTop - 74, 360, benchTop + 8), ContainerStyle.Crate, Fill.Shade(wood, 0.9f));
        Container[] containers = [partsBox, drawer, crate];
        // Drawn once and captured, so each paint callback can start its own generator from it and
        // repeat the same picture however often it runs.
        var paintSeed = random.NextULong();

        // Built before the layout because the same array also goes into KeepClear.
        IMotion[] motions =
        [
            new DriftingClouds(glass, 2, new SKColor(255, 255, 255, 230), random),
            new PassingBird(glass, 14, new SKColor(60, 60, 70), windowRight),
            new Flicker(new SKPoint(lamp.X, lamp.Y + 10), 130, new SKColor(255, 236, 170, 110)),
            new FloatingMotes(SKRect.Create(lamp.X - 90, lamp.Y + 40, 180, 150), 9, 2, new SKColor(255, 240, 200), random),
            new SpinningPinwheel(new SKPoint(windowRight ? glass.Left - 110 : glass.Right + 110, 60), 40,
                [new(150, 156, 160), new(120, 126, 130)], 3),
        ];

        return new SceneLayout
        {
            PaintBackdrop = canvas =>
            {
                Fill.Vertical(canvas, SceneSpace.Bounds, new SKColor(120, 180, 235), new SKColor(220, 238, 250));
                Sky.Hills(canvas, glass.Left, glass.Right, glass.Bottom - 30, glass.Bottom + 20, 20,
                    new SKColor(110, 170, 100), new SKColor(80, 140, 80), new SeededRandom(paintSeed));
            },
            PaintScenery = canvas =>
            {
                // Plaster and planks share this generator, so the plaster's draws come first and
                // changing their order alters the floor too.
                var paintRandom = new SeededRandom(paintSeed);
                Room.Plaster(canvas, new SKRect(0, 0, 1920, 900), wall, paintRandom);
                Fill.Haze(canvas, new SKRect(0, 0, 1920, 240), new SKColor(20, 20, 20), 80, 0);
                // Must equal the pinwheel motion's centre above; its size of 40 fits within the
                // inner oval's radius of 44.
                var fan = new SKPoint(windowRight ? glass.Left - 110 : glass.Right + 110, 60);
                Fill.Oval(canvas, new SKRect(fan.X - 52, fan.Y - 52, fan.X + 52, fan.Y + 52), new SKColor(70, 74, 78));
                Fill.Oval(canvas, new SKRect(fan.X - 44, fan.Y - 44, fan.X + 44, fan.Y + 44), new SKColor(30, 32, 34));
                Pegboard(canvas, board);
                Furniture.Shelves(canvas, rack, 3, Fill.Shade(wood, 0.85f));
                Room.Window(canvas, glass, new SKColor(230, 230, 220));
                // The cord ends at lamp.Y - 50, exactly where LampShade starts its top edge.
                Fill.Line(canvas, new SKPoint(lamp.X, 0), new SKPoint(lamp.X, lamp.Y - 50), new SKColor(40, 40, 40), 4);
                LampShade(canvas, lamp);
                // The window surfaces end at 382 and 602, just 2 below the tops of these boards,
                // so a change here needs the same change there.
                foreach (var y in new[] { 380f, 600f })
                    Wood.Board(canvas, new SKRect(glass.Left - 40, y, glass.Right + 40, y + 12), wood, 14);
                Wood.Planks(canvas, new SKRect(0, 900, 1920, 1080), new SKColor(140, 120, 100), 44, false, paintRandom);
                Fill.Vertical(canvas, new SKRect(60, benchTop + 30, 1860, 1000), Fill.Shade(wood, 0.7f), Fill.Shade(wood, 0.5f));
                // Four drawer fronts, at x 120, 550, 980 and 1410; the next would be 1840, past
                // the limit.
                for (var x = 120f; x < 1800; x += 430)
                    Fill.RoundRect(canvas, new SKRect(x, benchTop + 60, x + 360, benchTop + 140), 8, Fill.Shade(wood, 0.85f));
                Wood.Board(canvas, new SKRect(40, benchTop, 1880, benchTop + 12), wood, 24);
                Room.LightBeam(canvas, glass with { Top = glass.Bottom, Bottom = glass.Bottom + 4 }, benchTop, windowRight ? -220 : 220, new SKColor(255, 250, 220));
                foreach (var container in containers) container.PaintBack(canvas);
            },
            PaintForeground = Fill.Recorded(canvas =>
            {
                foreach (var container in containers) container.PaintFront(canvas);
            }),
            Surfaces =
            [
                .. Clearance.Between(new SKRect(60, 560, 1860, benchTop + 4), partsBox.Front, crate.Front)
                    .Select(bench => new Surface("on the workbench", bench, Spot.Stand, 0.95f)),
                partsBox.Inside("in the parts box", 0.95f, 110),
                drawer.Inside("in the open drawer", 1f, 90),
                crate.Inside("in the crate of offcuts", 0.95f, 120),
                new Surface("on the window shelf", new SKRect(glass.Left - 20, 200, glass.Right + 20, 382), Spot.Stand, 0.82f),
                new Surface("under the window", new SKRect(glass.Left - 20, 440, glass.Right + 20, 602), Spot.Stand, 0.84f),
                new Surface("on the top shelf", rows[0], Spot.Stand, 0.8f),
                new Surface("on the middle shelf", rows[1], Spot.Stand, 0.82f),
                new Surface("on the bottom shelf", rows[2], Spot.Stand, 0.84f),
                new Surface("on the pegboard", new SKRect(board.Left + 30, board.Top + 20, board.Right - 30, 420), Spot.Hang, 0.86f),
            ],
            Motions = motions,
            KeepClear = Clearance.Of(motions, SKRect.Create(lamp.X - 80, lamp.Y - 60, 160, 120)),
            Light = new SceneLight(new SKColor(255, 244, 226), windowRight ? 0.6f : -0.6f, 75, new SKColor(210, 210, 205), 0.3f),
            Vignette = 80,
        };
    }

    private static void Pegboard(SKCanvas canvas, SKRect board)
    {
        var color = new SKColor(200, 160, 110);
        Fill.RoundRect(canvas, board, 6, color);
        using var hole = new SKPaint { Color = Fill.Shade(color, 0.6f), IsAntialias = true };
        for (var y = board.Top + 20; y < board.Bottom; y += 36)
        for (var x = board.Left + 20; x < board.Right; x += 36)
            canvas.DrawCircle(x, y, 4, hole);
        // Painted outlines of the tools that are out on the bench.
        var outline = Fill.Shade(color, 0.5f);
        // On a board 800 wide starting at 100, this gives three outlines, at x 220, 440 and 660.
        // They are drawn after the holes and so cover them.
        for (var x = board.Left + 120; x < board.Right - 80; x += 220)
        {
            Fill.Line(canvas, new SKPoint(x, board.Top + 60), new SKPoint(x, board.Top + 200), outline, 10);
            Fill.RoundRect(canvas, new SKRect(x - 40, board.Top + 50, x + 40, board.Top + 80), 8, outline);
        }
    }

    /// <summary>
    /// The point is the middle of the shade's lower edge: the shape rises 50 from it, widening from
    /// 40 at the top to 140 at the bottom.
    /// </summary>
    private static void LampShade(SKCanvas canvas, SKPoint at)
    {
        using var shade = new SKPathBuilder();
        shade.MoveTo(at.X - 20, at.Y - 50);
        shade.LineTo(at.X + 20, at.Y - 50);
        shade.LineTo(at.X + 70, at.Y);
        shade.LineTo(at.X - 70, at.Y);
        shade.Close();
        Fill.PathVertical(canvas, shade, new SKColor(60, 110, 90), new SKColor(40, 80, 66));
        Fill.Glow(canvas, new SKPoint(at.X, at.Y + 4), 26, new SKColor(255, 245, 200));
    }
}
