/*
 * Composes the attic as a layout of paint callbacks, surfaces and motions. Compose draws the
 * variable parts once and shares the resulting rectangles between painting and surfaces, so
 * objects rest on what is painted; moving one in only one of the two would leave objects floating.
 * The callbacks paint later from captured values, and the private helpers draw the rafters, the
 * trunk and the cobweb.
 */
using Brindlewick.Content.Objects;
using Brindlewick.Content.Scenes.Motions;
using Brindlewick.Content.Scenes.Paint;
using Brindlewick.Content.Util;
using SkiaSharp;

namespace Brindlewick.Content.Scenes.Themes;

/// <summary>A dusty attic under the rafters: an old trunk, stacked crates, a bare bulb and dust in the window light.</summary>
internal sealed class AtticTheme() : Theme("attic", "Attic")
{
    private static readonly SKColor[] Woods = [new(150, 104, 66), new(128, 90, 60), new(168, 120, 80)];

    public override SceneLayout Compose(SeededRandom random)
    {
        var wood = random.Pick(Woods);
        // The window moves sideways by up to 80 units. The sun, the light beam and the motes are
        // placed relative to it and move along.
        var glass = SKRect.Create(random.Range(820, 900), 200, 200, 240);
        var trunkLeft = random.Chance(0.5);
        // One coin toss mirrors the room: the trunk takes one side, and the crates, the shelf and
        // the cobweb take the other.
        var trunk = trunkLeft ? new SKRect(80, 690, 560, 900) : new SKRect(1360, 690, 1840, 900);
        var crates = trunkLeft ? new SKRect(1400, 600, 1800, 900) : new SKRect(120, 600, 520, 900);
        var shelf = trunkLeft ? new SKRect(1300, 340, 1840, 352) : new SKRect(80, 340, 620, 352);
        var bulb = new SKPoint(trunkLeft ? 640 : 1280, 250);
        var trunkColor = random.Pick<SKColor>([new(120, 60, 40), new(60, 90, 120), new(90, 110, 70)]);
        // Drawn now and captured, so painting does not use up the planner's random source.
        var paintSeed = random.NextULong();

        // Each area ends 2 to 4 units below its furniture's top edge, so bases overlap the wood
        // instead of hovering. The floor has two bands: a near one across the room at scale 1.05,
        // and a farther one at 0.9 that fits between trunk and crates, such as 580 to 1380 between
        // edges at 560 and 1400.
        return new SceneLayout
        {
            PaintBackdrop = canvas =>
            {
                Fill.Vertical(canvas, SceneSpace.Bounds, new SKColor(250, 180, 120), new SKColor(255, 230, 180));
                Sky.Sun(canvas, new SKPoint(glass.MidX - 40, glass.Bottom - 60), 40, new SKColor(255, 240, 190));
            },
            PaintScenery = canvas =>
            {
                // A new generator for each call makes every repaint the same. The planks and
                // crates take their draws from it in turn, so their order affects the look.
                var paintRandom = new SeededRandom(paintSeed);
                Wood.Planks(canvas, new SKRect(0, 0, 1920, 860), Fill.Shade(wood, 0.9f), 70, true, paintRandom);
                Rafters(canvas, Fill.Shade(wood, 0.55f));
                Room.Window(canvas, glass, Fill.Shade(wood, 0.7f), arched: true);
                Room.LightBeam(canvas, SKRect.Create(glass.Left, glass.Bottom, glass.Width, 10), 900, 260,
                    new SKColor(255, 230, 170));
                // The floor starts at 860 and is painted before the trunk and crates, whose bases
                // at 900 therefore stand on it.
                Wood.Planks(canvas, new SKRect(0, 860, 1920, 1080), wood, 36, false, paintRandom);
                Wood.Board(canvas, shelf, wood, 14);
                // The cord ends 20 units above the bulb's centre, and the glow painted next goes
                // on top.
                Fill.Line(canvas, new SKPoint(bulb.X, 0), new SKPoint(bulb.X, bulb.Y - 20), new SKColor(40, 30, 20), 4);
                Fill.Glow(canvas, bulb, 22, new SKColor(255, 240, 190));
                Trunk(canvas, trunk, trunkColor);
                Props.Crate(canvas, new SKRect(crates.Left, crates.Top + 150, crates.Right, crates.Bottom), Fill.Shade(wood, 1.1f),
                    paintRandom);
                // The upper crate is 150 high and narrower than the lower one. The crate surface
                // lies 10 units inside its sides.
                Props.Crate(canvas, new SKRect(crates.Left + 60, crates.Top, crates.Right - 80, crates.Top + 150),
                    Fill.Shade(wood, 1.2f), paintRandom);
                Cobweb(canvas, trunkLeft ? new SKPoint(1920, 0) : new SKPoint(0, 0), trunkLeft ? -1 : 1);
            },
            Surfaces =
            [
                new Surface("on the old trunk", new SKRect(trunk.Left + 20, 500, trunk.Right - 20, trunk.Top + 4), Spot.Stand, 0.95f),
                new Surface("on the crates", new SKRect(crates.Left + 70, 420, crates.Right - 90, crates.Top + 4), Spot.Stand, 0.9f),
                new Surface("on the shelf", new SKRect(shelf.Left + 20, 160, shelf.Right - 20, shelf.Top + 2), Spot.Stand, 0.85f),
                new Surface("on the floor", new SKRect(40, 720, 1880, 904), Spot.Stand, 1.05f),
                new Surface("on the floor", new SKRect(trunkLeft ? 580 : 560, 640, trunkLeft ? 1380 : 1340, 840), Spot.Stand, 0.9f),
            ],
            Motions =
            [
                new Flicker(bulb, 110, new SKColor(255, 230, 160, 120)),
                new FloatingMotes(SKRect.Create(glass.Left - 10, glass.Bottom + 10, glass.Width + 60, 170), 14, 2.5f,
                    new SKColor(255, 245, 210), random),
            ],
            Vignette = 130,
        };
    }

    private static void Rafters(SKCanvas canvas, SKColor color)
    {
        foreach (var side in new[] { -1, 1 })
        {
            using var slope = new SKPathBuilder();
            // The slope is a triangle in a top corner. On the left it joins (0, 0), (540, 0) and
            // (0, 520); on the right the same shape is mirrored from 1920.
            var edge = side < 0 ? 0f : 1920f;
            slope.MoveTo(edge, 0);
            slope.LineTo(960 + side * 420, 0);
            slope.LineTo(edge, 520);
            slope.Close();
            Fill.PathVertical(canvas, slope, color, Fill.Shade(color, 0.7f));
            for (var i = 1; i <= 3; i++)
            {
                // Subtracting side moves x inward from either edge: 140, 280 and 420 units, while
                // the lower ends rise to 370, 220 and 70.
                var x = edge - side * i * 140;
                Fill.Line(canvas, new SKPoint(x, 0), new SKPoint(edge, 520 - i * 150), Fill.Shade(color, 0.6f), 18);
            }
        }
        // Painted last, so the beam crosses both slopes.
        Fill.Solid(canvas, new SKRect(0, 40, 1920, 90), Fill.Shade(color, 0.8f));
    }

    private static void Trunk(SKCanvas canvas, SKRect rect, SKColor color)
    {
        // Painted first, so that the trunk covers the upper half of its shadow.
        Fill.Shadow(canvas, new SKRect(rect.Left - 10, rect.Bottom - 14, rect.Right + 10, rect.Bottom + 14), 130);
        Fill.RoundRect(canvas, rect, 18, color);
        Fill.RoundRect(canvas, new SKRect(rect.Left, rect.Top, rect.Right, rect.Top + 40), 18, Fill.Shade(color, 1.2f));
        // Each band is 20 wide and 60 in from its side, hence 80 on the right.
        foreach (var x in new[] { rect.Left + 60, rect.Right - 80 })
            Fill.Solid(canvas, new SKRect(x, rect.Top, x + 20, rect.Bottom), new SKColor(70, 50, 40));
        Fill.RoundRect(canvas, new SKRect(rect.MidX - 26, rect.Top + 50, rect.MidX + 26, rect.Top + 110), 8,
            new SKColor(210, 170, 80));
    }

    /// <summary>
    /// The side is 1 for a web spreading right from a left corner and -1 for one spreading left.
    /// </summary>
    private static void Cobweb(SKCanvas canvas, SKPoint corner, int side)
    {
        var color = new SKColor(255, 255, 255, 90);
        for (var i = 0; i < 6; i++)
        {
            // Six threads in steps of 18 degrees, from level to straight down. The third, at 36
            // degrees, ends about 178 across and 129 down.
            var angle = i * MathF.PI / 10;
            Fill.Line(canvas, corner, new SKPoint(corner.X + side * 220 * MathF.Cos(angle), corner.Y + 220 * MathF.Sin(angle)),
                color, 2);
        }
        using var paint = new SKPaint { Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = 2, IsAntialias = true };
        // Skia measures degrees clockwise from the right, so 0 to 90 is the quarter below right
        // and 90 to 180 the one below left.
        foreach (var r in new[] { 60f, 110f, 160f })
            canvas.DrawArc(new SKRect(corner.X - r, corner.Y - r, corner.X + r, corner.Y + r), side < 0 ? 90 : 0, 90, false, paint);
    }
}
