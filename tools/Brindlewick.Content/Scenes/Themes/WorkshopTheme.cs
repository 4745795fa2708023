/*
 * Composes a workshop scene whose window and pegboard swap sides on a coin toss, with a lamp hung
 * at random in front of the board. Compose fixes these positions and a paint seed, and the layout
 * it returns reuses them for painting, surfaces, motions and the area kept clear around the lamp.
 * The scenery callback paints from the wall forwards to the workbench, with Pegboard and LampShade
 * drawing the two composite pieces. Changing a position in one of these places without the others
 * would separate objects or light from what is painted.
 */
using Brindlewick.Content.Objects;
using Brindlewick.Content.Scenes.Motions;
using Brindlewick.Content.Scenes.Paint;
using Brindlewick.Content.Util;
using SkiaSharp;

namespace Brindlewick.Content.Scenes.Themes;

/// <summary>A carpenter's workshop: a pegboard of tool outlines, shelves, a long workbench under a hanging lamp.</summary>
internal sealed class WorkshopTheme() : Theme("workshop", "Workshop")
{
    public override SceneLayout Compose(SeededRandom random)
    {
        var wall = random.Pick<SKColor>([new(120, 140, 150), new(150, 130, 110), new(110, 130, 110)]);
        var wood = random.Pick<SKColor>([new(190, 140, 90), new(170, 124, 80)]);
        var windowRight = random.Chance(0.5);
        var glass = windowRight ? SKRect.Create(1420, 170, 380, 300) : SKRect.Create(120, 170, 380, 300);
        // In both arrangements the shelves, which overhang the glass by 40, end 80 from the board:
        // 1380 against 1300, or 540 against 620.
        var board = windowRight ? new SKRect(100, 140, 1300, 600) : new SKRect(620, 140, 1820, 600);
        // Staying 300 inside the board's ends keeps the whole shade, 70 to either side, in front
        // of it. The kept-clear box allows 80 each way and spans y 130 to 250, so it also holds
        // the flicker at 200.
        var lamp = new SKPoint(random.Range(board.Left + 300, board.Right - 300), 190);
        const float benchTop = 760;
        var paintSeed = random.NextULong();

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
                var paintRandom = new SeededRandom(paintSeed);
                Fill.Vertical(canvas, new SKRect(0, 0, 1920, 900), wall, Fill.Shade(wall, 0.85f));
                // Board first, then cord and shade, because the lamp hangs in front of it.
                Pegboard(canvas, board);
                Room.Window(canvas, glass, new SKColor(230, 230, 220));
                Fill.Line(canvas, new SKPoint(lamp.X, 0), new SKPoint(lamp.X, lamp.Y - 50), new SKColor(40, 40, 40), 4);
                LampShade(canvas, lamp);
                // The upper shelf at 380 crosses the window, which ends at 470, so the shelves
                // have to follow it.
                foreach (var y in new[] { 380f, 600f })
                    Wood.Board(canvas, new SKRect(glass.Left - 40, y, glass.Right + 40, y + 12), wood, 14);
                Wood.Planks(canvas, new SKRect(0, 900, 1920, 1080), new SKColor(140, 120, 100), 44, false, paintRandom);
                // The bench front reaches down to 1000, over the floor that starts at 900, and so
                // is painted after the planks.
                Fill.Vertical(canvas, new SKRect(60, benchTop + 30, 1860, 1000), Fill.Shade(wood, 0.7f), Fill.Shade(wood, 0.5f));
                // Gives four panels, at 120, 550, 980 and 1410, each 360 wide with 70 between; the
                // last ends at 1770, inside the front's 1860.
                for (var x = 120f; x < 1800; x += 430)
                    Fill.RoundRect(canvas, new SKRect(x, benchTop + 60, x + 360, benchTop + 140), 8, Fill.Shade(wood, 0.85f));
                Wood.Board(canvas, new SKRect(40, benchTop, 1880, benchTop + 12), wood, 24);
            },
            Surfaces =
            [
                new Surface("on the workbench", new SKRect(60, 560, 1860, benchTop + 4), Spot.Stand),
                new Surface("on the upper shelf", new SKRect(glass.Left - 20, 200, glass.Right + 20, 382), Spot.Stand, 0.85f),
                new Surface("on the lower shelf", new SKRect(glass.Left - 20, 440, glass.Right + 20, 602), Spot.Stand, 0.85f),
                new Surface("in front of the pegboard", new SKRect(board.Left + 30, 420, board.Right - 30, 602), Spot.Stand, 0.85f),
            ],
            Motions =
            [
                new DriftingClouds(glass, 2, new SKColor(255, 255, 255, 230), random),
                new Flicker(new SKPoint(lamp.X, lamp.Y + 10), 130, new SKColor(255, 236, 170, 110)),
            ],
            KeepClear = [SKRect.Create(lamp.X - 80, lamp.Y - 60, 160, 120)],
            Vignette = 80,
        };
    }

    /// <summary>
    /// Paints the board, then a grid of holes, then the tool shapes, which cover the holes beneath
    /// them. Everything is measured from the board's top left corner, so both window arrangements
    /// get the same pattern.
    /// </summary>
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
        // The limit of 80 before the right edge leaves room for heads that reach 40 to each side.
        // A board from 100 to 1300 gets five tools, at 220, 440, 660, 880 and 1100.
        for (var x = board.Left + 120; x < board.Right - 80; x += 220)
        {
            Fill.Line(canvas, new SKPoint(x, board.Top + 60), new SKPoint(x, board.Top + 200), outline, 10);
            Fill.RoundRect(canvas, new SKRect(x - 40, board.Top + 50, x + 40, board.Top + 80), 8, outline);
        }
    }

    /// <summary>
    /// The given point is the middle of the shade's lower edge. The top, 50 higher, is where the
    /// cord painted by the caller ends, so the two heights must change together.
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
