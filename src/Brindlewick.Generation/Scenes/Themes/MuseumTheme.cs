/*
 * Builds a museum hall and returns it as a SceneLayout. Compose sets out the furniture for one
 * hand of the room and mirrors it through Side, so labels that name a side are worked out from
 * side.Left or from the final position. The scenery is painted from plaster and ceiling through
 * columns and floor to plinth, cases and cabinet, with the private helpers each drawing one
 * element. Container fronts and the rope wait for the foreground, so that they cover objects
 * standing behind them. The plaster and floor share one random stream seeded with paintSeed, while
 * the motions draw from the caller's source.
 */
using Brindlewick.Generation.Objects;
using Brindlewick.Generation.Scenes.Motions;
using Brindlewick.Generation.Scenes.Paint;
using Brindlewick.Generation.Util;
using SkiaSharp;

namespace Brindlewick.Generation.Scenes.Themes;

/// <summary>
/// A marble museum hall under a skylight: a great plinth in the middle, glass cases, alcoves and hung exhibits
/// between fluted columns, banners stirring overhead and a velvet rope along the front.
/// </summary>
internal sealed class MuseumTheme() : Theme("museum", "Museum Hall")
{
    /// <summary>
    /// The centres are symmetrical about 960, since 140 + 1780 and 680 + 1240 both make 1920.
    /// Mirroring therefore gives the same four places in reverse order; an uneven value would move
    /// columns between the two hands.
    /// </summary>
    private static readonly float[] ColumnCentres = [140f, 680f, 1240f, 1780f];

    /// <summary>
    /// Line where the wall ends and the floor begins. Column and MarbleFloor read it directly, so
    /// the column bases and the floor's perspective follow it.
    /// </summary>
    private const float WallFoot = 700;

    /// <summary>
    /// The set uses the default string comparison, so a name matches only with the same spelling,
    /// case and spaces.
    /// </summary>
    public override IReadOnlySet<string> Borrows { get; } = new HashSet<string>
    {
        "amphora", "crown", "trophy", "globe", "telescope", "scroll", "framed picture", "gem", "ring", "coin",
        "hourglass", "compass", "bone", "feather", "crystal ball", "violin", "map", "magnifying glass", "old key", "shell",
    };

    public override SceneLayout Compose(SeededRandom random)
    {
        var side = new Side(random.Chance(0.5));
        var marble = random.Pick<SKColor>([new(232, 226, 214), new(220, 214, 206), new(236, 224, 204)]);
        var accent = random.Pick<SKColor>([new(140, 40, 50), new(40, 70, 120), new(40, 100, 80)]);
        var wood = random.Pick<SKColor>([new(110, 70, 44), new(90, 60, 40)]);
        var plinth = side.Rect(720, 744, 1200, 800);
        // caseLeft and caseRight are named for the unmirrored room. When side.Left is false each
        // stands on the opposite side, which is why their surface labels swap.
        var caseLeft = new Container(side.Rect(220, 560, 600, 640), ContainerStyle.Case, accent);
        var caseRight = new Container(side.Rect(1320, 580, 1680, 660), ContainerStyle.Case, accent);
        // The drawer sits in a cabinet painted from 560 to 880; the wall clearance uses the same
        // top of 560, so the three must agree.
        var drawer = new Container(side.Rect(1730, 700, 1890, 760), ContainerStyle.Drawer, wood);
        var crate = new Container(side.Rect(60, 800, 330, 916), ContainerStyle.Crate, new SKColor(190, 150, 100));
        Container[] containers = [caseLeft, caseRight, drawer, crate];
        var alcoves = new[] { side.Rect(760, 170, 920, 420), side.Rect(1000, 170, 1160, 420) };
        // These positions also place the banners, which hang centred on the columns.
        var columns = ColumnCentres.Select(side.X).ToArray();
        // Used by the backdrop, the clouds, the bird, Ceiling and the light beam, so the opening
        // and what is seen through it stay aligned.
        var skylight = new SKRect(560, 0, 1360, 96);
        // Shared by the rope and by the surface behind it, whose lower edge is 20 above this line.
        var ropeY = 842f;
        // Taken before the motions are created, so the number of clouds or motes does not affect
        // the wall and floor patterns.
        var paintSeed = random.NextULong();

        // The clouds, motes and two twinkles draw from random in list order. The bird takes its
        // direction from side and uses no draw. Each twinkle covers a 32 pixel strip that starts
        // 212 above its case's front, so it follows the case when that moves.
        IMotion[] motions =
        [
            new DriftingClouds(skylight, 2, new SKColor(255, 255, 255, 220), random),
            new PassingBird(skylight, 14, new SKColor(60, 60, 70), side.Left),
            new SwayingBanners([.. columns.Select(x => new SKRect(x - 34, 120, x + 34, 330))], [accent, Fill.Shade(accent, 1.3f)]),
            new FloatingMotes(side.Rect(560, 112, 700, 300), 10, 2.2f, new SKColor(255, 248, 220), random),
            new Twinkle(new SKRect(caseLeft.Front.Left, caseLeft.Front.Top - 212, caseLeft.Front.Right, caseLeft.Front.Top - 180), 3, 12, SKColors.White, MotionLayer.Front, random),
            new Twinkle(new SKRect(caseRight.Front.Left, caseRight.Front.Top - 212, caseRight.Front.Right, caseRight.Front.Top - 180), 3, 12, SKColors.White, MotionLayer.Front, random),
        ];

        // The two Clearance.Between calls cut the furniture out of the wall and floor strips.
        // Their blockers repeat painted sizes: the cases are extended to 800, where their stands
        // end, and the drawer is raised to 560, the top of its cabinet. Change the painted
        // furniture and these together. The alcoves are labelled by their centre against 960, so
        // those names are right in both hands without asking side.
        return new SceneLayout
        {
            PaintBackdrop = canvas =>
            {
                // Fills the skylight alone, the rectangle that Ceiling passes to Room.Opening;
                // widening one without the other would put them out of step.
                Fill.Vertical(canvas, skylight, new SKColor(120, 170, 230), new SKColor(200, 225, 245));
            },
            PaintScenery = canvas =>
            {
                // Plaster draws from this stream first and the floor's mottling second, so the
                // floor pattern depends on how much the plaster used.
                var paintRandom = new SeededRandom(paintSeed);
                Room.Plaster(canvas, new SKRect(0, 0, 1920, WallFoot), marble, paintRandom);
                // The plaster starts at y 0, so the ceiling has to be painted over it.
                Ceiling(canvas, skylight, marble);
                Fill.Vertical(canvas, new SKRect(0, 100, 1920, 130), Fill.Shade(marble, 0.95f), Fill.Shade(marble, 0.8f));
                Frieze(canvas, new SKRect(0, 130, 1920, 156), accent);
                Fill.Haze(canvas, new SKRect(0, 156, 1920, 260), new SKColor(40, 30, 20), 50, 0);
                foreach (var alcove in alcoves) Alcove(canvas, alcove, marble, accent);
                // The capitals cover y 120 to 160 and so overlap the frieze at 130 to 156;
                // painting the columns later lets them stand in front of it.
                foreach (var x in columns) Column(canvas, x, marble);
                Room.LightBeam(canvas, new SKRect(skylight.Left + 100, skylight.Bottom, skylight.Right - 300, skylight.Bottom + 4), WallFoot, 300, new SKColor(255, 250, 230));
                MarbleFloor(canvas, marble, paintRandom);
                Room.Skirting(canvas, 0, 1920, WallFoot, Fill.Shade(marble, 0.7f));
                Plinth(canvas, plinth, marble);
                // Each case gets a stand from its front's lower edge down to 800, inset by 10,
                // with a label plate. The stand's height follows from the case: 160 under caseLeft
                // and 140 under caseRight.
                foreach (var c in new[] { caseLeft, caseRight })
                {
                    Furniture.Counter(canvas, new SKRect(c.Front.Left + 10, c.Front.Bottom, c.Front.Right - 10, 800), wood, 2);
                    Fill.RoundRect(canvas, new SKRect(c.Front.MidX - 50, c.Front.Bottom + 40, c.Front.MidX + 50, c.Front.Bottom + 70), 3, new SKColor(230, 210, 150));
                    Fill.Line(canvas, new SKPoint(c.Front.MidX - 36, c.Front.Bottom + 55), new SKPoint(c.Front.MidX + 36, c.Front.Bottom + 55), new SKColor(90, 70, 40), 3);
                }
                // The cabinet is painted before the container backs because it covers the drawer's
                // whole rectangle and would otherwise hide it.
                Furniture.Counter(canvas, new SKRect(drawer.Front.Left - 10, 560, drawer.Front.Right + 10, 880), wood, 1);
                foreach (var container in containers) container.PaintBack(canvas);
            },
            PaintForeground = Fill.Recorded(canvas =>
            {
                foreach (var container in containers) container.PaintFront(canvas);
                // The rope follows the container fronts and so hangs before them too. When the
                // room is mirrored the two ends arrive in reverse order, which Rope allows for.
                Rope(canvas, side.X(420), side.X(1560), ropeY, accent);
            }),
            Surfaces =
            [
                new Surface("on the great plinth", new SKRect(plinth.Left + 10, 300, plinth.Right - 10, plinth.Top + 2), Spot.Stand, 0.86f),
                caseLeft.Inside(side.Left ? "in the left glass case" : "in the right glass case", 0.82f),
                caseRight.Inside(side.Left ? "in the right glass case" : "in the left glass case", 0.84f),
                drawer.Inside("in the specimen drawer", 0.9f, 90),
                crate.Inside("in the packing crate", 1f),
                .. alcoves.Select(a => new Surface(a.MidX < 960 ? "in the left alcove" : "in the right alcove",
                    new SKRect(a.Left + 14, a.Top + 70, a.Right - 14, a.Bottom - 14), Spot.Stand, 0.72f)),
                new Surface(side.Left ? "on the left wall" : "on the right wall", side.Rect(200, 150, 620, 360), Spot.Hang, 0.74f),
                new Surface(side.Left ? "on the right wall" : "on the left wall", side.Rect(1300, 150, 1720, 370), Spot.Hang, 0.74f),
                .. Clearance.Between(new SKRect(30, 560, 1890, WallFoot + 30), caseLeft.Front with { Bottom = 800 }, caseRight.Front with { Bottom = 800 }, plinth, drawer.Front with { Top = 560 })
                    .Select(back => new Surface("by the wall", back, Spot.Stand, 0.8f)),
                new Surface("behind the velvet rope", side.Rect(440, 640, 1540, ropeY - 20), Spot.Stand, 0.9f),
                .. Clearance.Between(new SKRect(30, 560, 1890, Clearance.FrontLine), crate.Front)
                    .Select(floor => new Surface("on the marble floor", floor, Spot.Stand, 1f) { Depth = 40 }),
            ],
            Motions = motions,
            KeepClear = Clearance.Of(motions),
            Light = new SceneLight(new SKColor(250, 246, 238), side.Sign * 0.3f, 60, new SKColor(232, 228, 222), 0.3f),
            Vignette = 90,
        };
    }

    /// <summary>
    /// Paints the ceiling, opens the skylight in it, then lays the glazing bars across the opening;
    /// bars drawn before the opening would not lie over it.
    /// </summary>
    private static void Ceiling(SKCanvas canvas, SKRect skylight, SKColor marble)
    {
        Fill.Vertical(canvas, new SKRect(0, 0, 1920, 100), Fill.Shade(marble, 0.7f), Fill.Shade(marble, 0.85f));
        Room.Opening(canvas, skylight, 0);
        // The limit is inclusive so that the right edge gets a bar as well: 560 to 1360 in steps
        // of 100 gives nine.
        for (var x = skylight.Left; x <= skylight.Right; x += 100)
            Fill.Solid(canvas, new SKRect(x - 4, 0, x + 4, skylight.Bottom), new SKColor(80, 80, 90));
        Fill.Solid(canvas, new SKRect(skylight.Left, skylight.MidY - 3, skylight.Right, skylight.MidY + 3), new SKColor(80, 80, 90));
    }

    // A band of Greek key pattern under the cornice.
    private static void Frieze(SKCanvas canvas, SKRect band, SKColor accent)
    {
        Fill.Solid(canvas, band, Fill.Shade(accent, 0.8f));
        using var key = new SKPaint { Color = new SKColor(230, 200, 130), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3 };
        // Leaves 4 pixels above and below the pattern. The 26 high band gives h = 18, so the motif
        // repeats every 28.8.
        var h = band.Height - 8;
        for (var x = band.Left; x < band.Right; x += h * 1.6f)
        {
            using var path = new SKPathBuilder();
            path.MoveTo(x, band.Bottom - 4);
            path.LineTo(x, band.Top + 4);
            path.LineTo(x + h, band.Top + 4);
            path.LineTo(x + h, band.Bottom - 4 - h * 0.6f);
            path.LineTo(x + h * 0.4f, band.Bottom - 4 - h * 0.6f);
            path.LineTo(x + h * 0.4f, band.Bottom - 4);
            // Ends where the next motif begins, which makes separate paths read as one unbroken
            // line. The last motif may run past the band's right edge.
            path.LineTo(x + h * 1.6f, band.Bottom - 4);
            Fill.Draw(canvas, path, key);
        }
    }

    /// <summary>
    /// Draws a column centred on x. The shaft is 80 wide, and the capital and base, 112 wide, are
    /// painted after it to cover its ends.
    /// </summary>
    private static void Column(SKCanvas canvas, float x, SKColor marble)
    {
        Fill.Shadow(canvas, new SKRect(x - 70, WallFoot - 12, x + 70, WallFoot + 16), 110);
        // No colour positions are given, so the three shades are spaced evenly: dark at the left
        // edge, brightest in the middle and darkest at the right, which makes the flat rectangle
        // look round.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(x - 40, 0), new SKPoint(x + 40, 0),
            [Fill.Shade(marble, 0.75f), Fill.Shade(marble, 1.08f), Fill.Shade(marble, 0.7f)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        canvas.DrawRect(x - 40, 130, 80, WallFoot - 130, paint);
        // Gives five flutes, at -28, -14, 0, 14 and 28 from the centre. They stop at the base's
        // upper edge and start 10 below the capital.
        for (var dx = -28f; dx <= 28; dx += 14)
            Fill.Line(canvas, new SKPoint(x + dx, 170), new SKPoint(x + dx, WallFoot - 40), Fill.Shade(marble, 0.72f).WithAlpha(150), 3);
        Fill.Vertical(canvas, new SKRect(x - 56, 120, x + 56, 160), Fill.Shade(marble, 1.05f), Fill.Shade(marble, 0.8f));
        Fill.Vertical(canvas, new SKRect(x - 56, WallFoot - 40, x + 56, WallFoot), Fill.Shade(marble, 1.0f), Fill.Shade(marble, 0.75f));
    }

    /// <summary>
    /// Draws a round-headed niche with a marble sill. The sill's upper edge is at alcove.Bottom -
    /// 14, which is also the lower edge of the alcove surfaces, so objects stand on it.
    /// </summary>
    private static void Alcove(SKCanvas canvas, SKRect alcove, SKColor marble, SKColor accent)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(alcove.Left, alcove.Bottom);
        path.LineTo(alcove.Left, alcove.Top + alcove.Width / 2);
        // The arc's bounds are a square as wide as the niche. Starting at 180 degrees, the left
        // side, it sweeps over the top to the right, and its start is the point the previous line
        // reached, so the outline has no step.
        path.ArcTo(new SKRect(alcove.Left, alcove.Top, alcove.Right, alcove.Top + alcove.Width), 180, 180, false);
        path.LineTo(alcove.Right, alcove.Bottom);
        path.Close();
        Fill.PathVertical(canvas, path, Fill.Shade(accent, 0.5f), Fill.Shade(accent, 0.8f));
        Fill.Vertical(canvas, new SKRect(alcove.Left - 10, alcove.Bottom - 14, alcove.Right + 10, alcove.Bottom + 6),
            Fill.Shade(marble, 1.05f), Fill.Shade(marble, 0.8f));
    }

    /// <summary>
    /// Paints a chequered floor in perspective: tiles get taller and wider from WallFoot towards
    /// the bottom of the scene. The mottling and the haze go on last so that they cover both tile
    /// shades.
    /// </summary>
    private static void MarbleFloor(SKCanvas canvas, SKColor marble, SeededRandom random)
    {
        var floor = new SKRect(0, WallFoot, 1920, 1080);
        Fill.Vertical(canvas, floor, Fill.Shade(marble, 0.8f), Fill.Shade(marble, 0.95f));
        var dark = Fill.Shade(marble, 0.62f);
        var rows = 6;
        for (var row = 0; row < rows; row++)
        {
            // The power of 1.3 makes the rows deepen towards the viewer: the first is about 37
            // pixels tall and the sixth about 80. The cast to float matters, because whole-number
            // division would give 0 for each row's top.
            var top = WallFoot + (1080 - WallFoot) * MathF.Pow(row / (float)rows, 1.3f);
            // This is the same expression the next row uses for its top, so neighbouring rows meet
            // without a gap.
            var bottom = WallFoot + (1080 - WallFoot) * MathF.Pow((row + 1) / (float)rows, 1.3f);
            for (var i = -8; i < 8; i++)
            {
                // Testing against 0 also works for negative sums, where the remainder is -1; a
                // test for 1 would get those tiles wrong.
                if ((i + row) % 2 != 0) continue;
                using var tile = new SKPathBuilder();
                // Gives the x of tile edge k at height y, measured from the centre line at 960.
                // Tiles are 160 * 0.55 = 88 wide at the wall and 160 at the scene's bottom. The
                // scale is linear in y, so each edge stays one straight line across the rows.
                float X(float y, int k) => 960 + k * 160 * (0.55f + 0.45f * (y - WallFoot) / (1080 - WallFoot));
                tile.MoveTo(X(top, i), top);
                tile.LineTo(X(top, i + 1), top);
                tile.LineTo(X(bottom, i + 1), bottom);
                tile.LineTo(X(bottom, i), bottom);
                tile.Close();
                Fill.Path(canvas, tile, dark.WithAlpha(120));
            }
        }
        Fill.Mottle(canvas, floor, marble, 14, random);
        Fill.Haze(canvas, new SKRect(0, WallFoot, 1920, WallFoot + 60), new SKColor(30, 20, 10), 90, 0);
    }

    /// <summary>
    /// Draws a body 20 wider than the rectangle on each side, then a lighter slab across its top.
    /// The slab spans Top - 6 to Top + 12, so the surface ending at Top + 2 rests objects on its
    /// face.
    /// </summary>
    private static void Plinth(SKCanvas canvas, SKRect plinth, SKColor marble)
    {
        Fill.Shadow(canvas, new SKRect(plinth.Left - 20, plinth.Bottom - 10, plinth.Right + 20, plinth.Bottom + 20), 140);
        Fill.Vertical(canvas, new SKRect(plinth.Left - 20, plinth.Top + 10, plinth.Right + 20, plinth.Bottom), Fill.Shade(marble, 0.85f), Fill.Shade(marble, 0.6f));
        Fill.Vertical(canvas, new SKRect(plinth.Left, plinth.Top - 6, plinth.Right, plinth.Top + 12), Fill.Shade(marble, 1.1f), Fill.Shade(marble, 0.9f));
        Fill.RoundRect(canvas, new SKRect(plinth.MidX - 60, plinth.Top + 22, plinth.MidX + 60, plinth.Top + 44), 4, new SKColor(200, 170, 90));
    }

    private static void Rope(SKCanvas canvas, float left, float right, float y, SKColor accent)
    {
        // The ends may come in either order, so they are sorted to keep step positive and the
        // posts running left to right.
        var l = Math.Min(left, right);
        var r = Math.Max(left, right);
        var posts = 4;
        // Four posts leave three spans; from 420 to 1560 that makes each 380 wide. A post count of
        // 1 would divide by zero.
        var step = (r - l) / (posts - 1);
        using var rope = new SKPaint { Color = accent, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9, StrokeCap = SKStrokeCap.Round };
        for (var i = 0; i < posts - 1; i++)
        {
            using var path = new SKPathBuilder();
            var a = l + i * step;
            path.MoveTo(a, y - 40);
            // The rope leaves each post at y - 40 and sags to y - 15, halfway to the control point
            // at y + 10.
            path.QuadTo(a + step / 2, y + 10, a + step, y - 40);
            Fill.Draw(canvas, path, rope);
        }
        // The posts come after the ropes so that they cover the joins between spans.
        for (var i = 0; i < posts; i++)
        {
            var x = l + i * step;
            Fill.Vertical(canvas, new SKRect(x - 6, y - 50, x + 6, y + 50), new SKColor(230, 200, 110), new SKColor(160, 120, 50));
            Fill.Oval(canvas, new SKRect(x - 11, y - 62, x + 11, y - 42), new SKColor(240, 210, 120));
            Fill.Oval(canvas, new SKRect(x - 24, y + 44, x + 24, y + 58), new SKColor(170, 130, 60));
        }
    }
}
