/*
 * Builds one attic scene from a seeded random source. Compose draws the side, colours and window
 * position once, then returns a SceneLayout whose painting lambdas capture those values and run
 * later. The same rectangles feed the painting, the motions and the surfaces where objects may be
 * put, so a changed rectangle carries through wherever it is used. Containers are split between
 * two passes, backs in the scenery and fronts in the foreground. The private helpers keep no state
 * and draw straight onto the canvas they are given.
 */
using Brindlewick.Generation.Objects;
using Brindlewick.Generation.Scenes.Motions;
using Brindlewick.Generation.Scenes.Paint;
using Brindlewick.Generation.Util;
using SkiaSharp;

namespace Brindlewick.Generation.Scenes.Themes;

/// <summary>
/// A dusty attic under the rafters: an old trunk, an open crate on a stacked one, a cardboard box and a laundry
/// basket, a washing line, a bare bulb swinging on its flex and dust in the window light.
/// </summary>
internal sealed class AtticTheme() : Theme("attic", "Attic")
{

    /// <summary>
    /// One tone is picked per scene and then shaded for each use, such as 0.9 for the wall planks,
    /// 0.7 for the window frame and 0.55 for the rafters, so the timber stays in one family.
    /// </summary>
    private static readonly SKColor[] Woods = [new(150, 104, 66), new(128, 90, 60), new(168, 120, 80)];

    public override SceneLayout Compose(SeededRandom random)
    {
        // The draws run in a fixed order on one generator, so adding, removing or moving one
        // changes what a given seed produces from that point on.
        var side = new Side(random.Chance(0.5));
        var wood = random.Pick(Woods);
        // The window is not placed through side, so it stays near the middle whichever way the
        // room faces: its left edge is at 820 to 900 and its sill at 200 + 240 = 440.
        var glass = SKRect.Create(random.Range(820, 900), 200, 200, 240);
        var trunk = side.Rect(80, 690, 560, 890);
        var stack = side.Rect(1400, 660, 1800, 860);
        // The bottom at 660 equals the top of stack, which makes this crate rest on the lower one;
        // move both together.
        var openCrate = new Container(side.Rect(1460, 560, 1740, 660), ContainerStyle.Crate, Fill.Shade(wood, 1.2f));
        var box = new Container(side.Rect(620, 820, 860, 916), ContainerStyle.Box, new SKColor(196, 156, 106));
        var laundry = new Container(side.Rect(1160, 830, 1340, 916), ContainerStyle.Basket, new SKColor(210, 180, 130));
        Container[] containers = [openCrate, box, laundry];
        var shelf = side.Rect(1300, 340, 1840, 352);
        var line = side.Rect(300, 300, 760, 300);
        var bulb = new SKPoint(side.X(640), 0);
        var trunkColor = random.Pick<SKColor>([new(120, 60, 40), new(60, 90, 120), new(90, 110, 70)]);
        // Drawn before the motions take their share of random. PaintScenery starts a new generator
        // from it on each run, so repainting gives the same planks, floor and crate.
        var paintSeed = random.NextULong();

        IMotion[] motions =
        [
            new DriftingClouds(glass, 2, new SKColor(255, 246, 230, 220), random),
            new PassingBird(glass, 12, new SKColor(70, 60, 60), side.Left),
            new SwayingLantern(bulb, 200, 22, new SKColor(255, 240, 190), 2),
            new Flicker(new SKPoint(bulb.X, 232), 110, new SKColor(255, 230, 160, 110)),
            new FloatingMotes(SKRect.Create(glass.Left - 10, glass.Bottom + 10, glass.Width + 60, 170), 14, 2.5f,
                new SKColor(255, 245, 210), random),
        ];

        // Standing surfaces end a few pixels below the edge they rest on, such as trunk.Top + 4 =
        // 694, so that objects touch the wood. Each rectangle returned by Clearance.Between
        // becomes a surface of its own, with the furniture in the way passed as obstacles.
        return new SceneLayout
        {
            PaintBackdrop = canvas =>
            {
                Fill.Vertical(canvas, SceneSpace.Bounds, new SKColor(250, 180, 120), new SKColor(255, 230, 180));
                // Placed from the glass, 60 above the sill, so the sun stays in view as the window
                // position varies.
                Sky.Sun(canvas, new SKPoint(glass.MidX - 40, glass.Bottom - 60), 40, new SKColor(255, 240, 190));
            },
            PaintScenery = canvas =>
            {
                var paintRandom = new SeededRandom(paintSeed);
                // Planks, floor and crate share paintRandom in this order, so reordering them
                // alters their patterns. The floor starts at 860, exactly where the planks end.
                Wood.Planks(canvas, new SKRect(0, 0, 1920, 860), Fill.Shade(wood, 0.9f), 70, true, paintRandom);
                Fill.Haze(canvas, new SKRect(0, 0, 1920, 860), new SKColor(30, 16, 8), 60, 0);
                Rafters(canvas, Fill.Shade(wood, 0.55f));
                Room.Window(canvas, glass, Fill.Shade(wood, 0.7f), arched: true);
                Room.Floor(canvas, new SKRect(0, 860, 1920, 1080), wood, paintRandom);
                Room.LightBeam(canvas, SKRect.Create(glass.Left, glass.Bottom, glass.Width, 10), 900, 260,
                    new SKColor(255, 230, 170));
                Fill.Pool(canvas, new SKRect(glass.Left + 80, 850, glass.Right + 360, 980), new SKColor(255, 230, 170, 60));
                Wood.Board(canvas, shelf, wood, 14);
                WashingLine(canvas, line);
                Trunk(canvas, trunk, trunkColor);
                Props.Crate(canvas, stack, Fill.Shade(wood, 1.1f), paintRandom);
                foreach (var container in containers) container.PaintBack(canvas);
                // The web hangs in the top corner chosen by side.Left, and its direction must
                // match: -1 from the right corner and 1 from the left, or the threads would run
                // off the canvas.
                Cobweb(canvas, side.Left ? new SKPoint(1920, 0) : new SKPoint(0, 0), side.Left ? -1 : 1);
            },
            PaintForeground = Fill.Recorded(canvas =>
            {
                foreach (var container in containers) container.PaintFront(canvas);
            }),
            Surfaces =
            [
                new Surface("on the old trunk", new SKRect(trunk.Left + 20, 500, trunk.Right - 20, trunk.Top + 4), Spot.Stand, 0.92f),
                openCrate.Inside("in the open crate", 0.86f, 140),
                new Surface("on the shelf", new SKRect(shelf.Left + 20, 160, shelf.Right - 20, shelf.Top + 2), Spot.Stand, 0.8f),
                new Surface("on the washing line", new SKRect(line.Left + 20, line.Top + 8, line.Right - 20, line.Top + 150), Spot.Hang, 0.84f),
                box.Inside("in the cardboard box", 1f, 120),
                laundry.Inside("in the laundry basket", 1f, 110),
                .. Clearance.Between(new SKRect(40, 600, 1880, 872), trunk, stack)
                    .Select(back => new Surface("by the wall", back, Spot.Stand, 0.88f)),
                .. Clearance.Between(new SKRect(40, 560, 1880, Clearance.FrontLine), box.Front, laundry.Front)
                    .Select(floor => new Surface("on the floorboards", floor, Spot.Stand, 1f) { Depth = 40 }),
            ],
            Motions = motions,
            KeepClear = Clearance.Of(motions),
            Light = new SceneLight(new SKColor(255, 232, 200), 0.2f, 90, new SKColor(200, 170, 140), 0.35f),
            Vignette = 110,
        };
    }

    /// <summary>
    /// Draws a sloping roof triangle in each top corner, then one beam across the full width. With
    /// side at -1 the triangle runs from (0, 0) to (540, 0) and (0, 520); with 1 it is mirrored
    /// about x = 960.
    /// </summary>
    private static void Rafters(SKCanvas canvas, SKColor color)
    {
        foreach (var side in new[] { -1, 1 })
        {
            using var slope = new SKPathBuilder();
            var edge = side < 0 ? 0f : 1920f;
            slope.MoveTo(edge, 0);
            slope.LineTo(960 + side * 420, 0);
            slope.LineTo(edge, 520);
            slope.Close();
            Fill.PathVertical(canvas, slope, color, Fill.Shade(color, 0.7f));
            for (var i = 1; i <= 3; i++)
            {
                // Subtracting side steps inwards from either edge. On the left, i = 1 joins (140,
                // 0) to (0, 370) and i = 3 joins (420, 0) to (0, 70), so the rafters shorten
                // towards the middle.
                var x = edge - side * i * 140;
                Fill.Line(canvas, new SKPoint(x, 0), new SKPoint(edge, 520 - i * 150), Fill.Shade(color, 0.6f), 18);
            }
        }
        Fill.Solid(canvas, new SKRect(0, 40, 1920, 90), Fill.Shade(color, 0.8f));
    }

    private static void WashingLine(SKCanvas canvas, SKRect line)
    {
        foreach (var x in new[] { line.Left, line.Right })
            Fill.RoundRect(canvas, new SKRect(x - 8, line.Top - 14, x + 8, line.Top + 8), 3, new SKColor(90, 70, 50));
        using var rope = new SKPaint { Color = new SKColor(235, 225, 200), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3 };
        using var path = new SKPathBuilder();
        path.MoveTo(line.Left, line.Top);
        // A quadratic curve reaches only half way to its control point, so the rope sags 13 pixels
        // in the middle, not 26.
        path.QuadTo(line.MidX, line.Top + 26, line.Right, line.Top);
        Fill.Draw(canvas, path, rope);
    }

    private static void Trunk(SKCanvas canvas, SKRect rect, SKColor color)
    {
        Fill.Shadow(canvas, new SKRect(rect.Left - 10, rect.Bottom - 14, rect.Right + 10, rect.Bottom + 14), 130);
        Fill.RoundRect(canvas, rect, 18, color);
        Fill.RoundRect(canvas, new SKRect(rect.Left, rect.Top, rect.Right, rect.Top + 40), 18, Fill.Shade(color, 1.2f));
        // The two offsets differ because x is the left edge of a strap 20 wide; both straps end up
        // 60 in from their end of the trunk.
        foreach (var x in new[] { rect.Left + 60, rect.Right - 80 })
            Fill.Solid(canvas, new SKRect(x, rect.Top, x + 20, rect.Bottom), new SKColor(70, 50, 40));
        Fill.RoundRect(canvas, new SKRect(rect.MidX - 26, rect.Top + 50, rect.MidX + 26, rect.Top + 110), 8,
            new SKColor(210, 170, 80));
    }

    private static void Cobweb(SKCanvas canvas, SKPoint corner, int side)
    {
        var color = new SKColor(255, 255, 255, 90);
        for (var i = 0; i < 6; i++)
        {
            // Six threads in steps of 18 degrees span 0 to 90, from level to straight down, and
            // side flips them horizontally.
            var angle = i * MathF.PI / 10;
            Fill.Line(canvas, corner, new SKPoint(corner.X + side * 220 * MathF.Cos(angle), corner.Y + 220 * MathF.Sin(angle)),
                color, 2);
        }
        using var paint = new SKPaint { Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = 2, IsAntialias = true };
        // Skia measures angles clockwise from the right, so the quarter from 90 to 180 opens down
        // and left for the right-hand corner, and 0 to 90 opens down and right for the left-hand
        // one.
        foreach (var r in new[] { 60f, 110f, 160f })
            canvas.DrawArc(new SKRect(corner.X - r, corner.Y - r, corner.X + r, corner.Y + r), side < 0 ? 90 : 0, 90, false, paint);
    }
}
