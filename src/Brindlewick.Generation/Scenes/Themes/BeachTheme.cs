/*
 * Builds one beach scene from a seeded random source. Compose fixes the layout and colours,
 * creates the motions and returns a SceneLayout whose lambdas later paint sky and water, then sand
 * and furniture, then container fronts and rocks. Horizon and Shore tie the painted bands, the
 * wave motions and the sea surfaces together. Most shapes are placed through one Side value, and
 * the helpers receive finished rectangles or points, so they seldom need to know which way the
 * scene faces. Surfaces are derived from the same rectangles, with obstacles listed so that free
 * stretches can be found between them.
 */
using Brindlewick.Generation.Objects;
using Brindlewick.Generation.Scenes.Motions;
using Brindlewick.Generation.Scenes.Paint;
using Brindlewick.Generation.Util;
using SkiaSharp;

namespace Brindlewick.Generation.Scenes.Themes;

/// <summary>
/// A sandy beach in the golden afternoon: waves rolling in under a wide sky, a palm leaning over, a striped beach hut,
/// a picnic blanket, a rowing boat pulled up on the sand and rocks round a pool at the front.
/// </summary>
internal sealed class BeachTheme() : Theme("beach", "Beach")
{
    /// <summary>
    /// Sky is painted above this height and water below it; the hills, waves, clouds and sea
    /// surface are measured from it.
    /// </summary>
    private const float Horizon = 430;
    /// <summary>
    /// Mean height of the sand's upper edge, which ripples 8 pixels either side of it, between 632
    /// and 648. The sea is therefore about 210 pixels deep on the canvas.
    /// </summary>
    private const float Shore = 640;

    /// <summary>
    /// Built once per theme instance. A HashSet with the default comparer matches strings exactly,
    /// including case, so an entry has to be spelled just as it is looked up.
    /// </summary>
    public override IReadOnlySet<string> Borrows { get; } = new HashSet<string>
    {
        "shell", "crab", "bucket", "sun hat", "kite", "watermelon", "sailboat", "canoe", "lifebuoy", "camera", "octopus",
        "turtle", "duck", "fishing rod", "sandwich", "lemon", "banana", "pineapple", "umbrella", "football",
    };

    public override SceneLayout Compose(SeededRandom random)
    {
        // The order of the draws is part of the result for a seed: a new draw placed among these
        // shifts every later one, down to paintSeed and the motions that take random.
        var side = new Side(random.Chance(0.5));
        var stripe = random.Pick<SKColor>([new(230, 80, 70), new(70, 140, 210), new(90, 180, 140), new(250, 190, 70)]);
        var sand = random.Pick<SKColor>([new(240, 214, 160), new(236, 204, 150), new(244, 222, 176)]);
        var hut = side.Rect(1440, 200, 1860, 760);
        var inside = side.Rect(1530, 330, 1770, 740);
        var blanket = side.Rect(random.Range(760, 800), 760, random.Range(1160, 1220), 830);
        var boat = new Container(side.Rect(200, 690, 560, 780), ContainerStyle.Hull, random.Pick<SKColor>([new(70, 120, 170), new(200, 80, 60), new(60, 140, 120)]));
        // Measured from the blanket's right end after side has placed it, so it is not passed
        // through side again. For a blanket from 780 to 1200 the basket spans 1030 to 1170,
        // leaving the left part free for the blanket surface.
        var picnic = new Container(new SKRect(blanket.Right - 170, 740, blanket.Right - 30, 812), ContainerStyle.Basket, new SKColor(200, 150, 90));
        var coolBox = new Container(side.Rect(1250, 820, 1420, 914), ContainerStyle.Box, new SKColor(80, 150, 210));
        var rocks = side.Rect(30, 850, 430, 1010);
        Container[] containers = [boat, picnic, coolBox];
        // The count of 3 must agree with the Furniture.Shelves call in PaintScenery, and the
        // surfaces below index rows 0 to 2, so fewer rows would throw.
        var rows = Furniture.ShelfRows(inside, 3);
        var tower = side.Rect(40, 470, 250, 690);
        // Shared by the painted trunk and the swaying fronds, which keeps them joined. At y = -10
        // the crown sits just above the canvas edge.
        var palmTop = side.Point(1320, -10);
        // Backdrop and scenery each start their own generator from this seed, so neither depends
        // on whether, or how often, the other has been painted.
        var paintSeed = random.NextULong();

        // The same array supplies both Motions and KeepClear, so a motion added here is also taken
        // into account when clear areas are worked out. The two birds get opposite direction
        // flags.
        IMotion[] motions =
        [
            new RollingWaves(new SKRect(0, Horizon + 10, 1920, Shore + 6), 6, new SKColor(255, 255, 255)),
            new WaterShimmer(new SKRect(0, Horizon + 4, 1920, Shore - 60), 50, random),
            new DriftingClouds(new SKRect(0, 60, 1920, Horizon - 60), 4, new SKColor(255, 250, 240, 220), random),
            new PassingBird(new SKRect(0, 140, 1920, 300), 22, new SKColor(250, 250, 250), side.Left),
            new PassingBird(new SKRect(0, 220, 1920, 360), 16, new SKColor(240, 240, 240), !side.Left),
            new SwayingFronds(palmTop, 9, 230, 3.6f, new SKColor(70, 140, 60), random),
        ];

        // Two obstacles here repeat painted positions by hand. The tower surface starts at 320,
        // below the canopy that ends at 470 - 190 = 280, and the rectangle from 520 to 680 covers
        // the sandcastle's towers around x = 600. Change them along with the drawing. The with
        // expressions copy a rectangle, so widening boat.Front leaves the boat itself unchanged.
        return new SceneLayout
        {
            PaintBackdrop = canvas =>
            {
                var paintRandom = new SeededRandom(paintSeed);
                Fill.Vertical(canvas, new SKRect(0, 0, 1920, Horizon), new SKColor(110, 170, 230), new SKColor(255, 226, 180));
                Sky.Sun(canvas, side.Point(520, 230), 56, new SKColor(255, 240, 180));
                Sky.Hills(canvas, side.X(1200) - 500, side.X(1200) + 500, Horizon - 14, Horizon + 2, 22,
                    new SKColor(150, 160, 170), new SKColor(130, 150, 160), paintRandom);
                // Painted after the hills, whose range runs 2 pixels past the horizon, so the
                // water trims them to a clean line. It fills down to 1080, and the sand later
                // covers the part below the shore.
                Fill.Vertical(canvas, new SKRect(0, Horizon, 1920, 1080), new SKColor(90, 170, 200), new SKColor(40, 130, 160));
                Fill.Haze(canvas, new SKRect(0, Horizon, 1920, Horizon + 60), new SKColor(255, 230, 200), 120, 0);
            },
            PaintScenery = canvas =>
            {
                var paintRandom = new SeededRandom(paintSeed);
                // Sand goes first because everything after it stands on it, and the blanket comes
                // before the container backs so that the picnic basket sits on top of the cloth.
                Sand(canvas, sand, paintRandom);
                Hut(canvas, hut, inside, stripe);
                Furniture.Shelves(canvas, inside, 3, new SKColor(210, 190, 160));
                LifeguardTower(canvas, tower, stripe);
                Furniture.PegRail(canvas, hut.Left + 14, inside.Left - 10, 400, new SKColor(210, 190, 160), 60);
                Blanket(canvas, blanket, stripe);
                Sandcastle(canvas, side.Point(600, 900), sand);
                Palm(canvas, side, palmTop);
                foreach (var container in containers) container.PaintBack(canvas);
            },
            PaintForeground = Fill.Recorded(canvas =>
            {
                foreach (var container in containers) container.PaintFront(canvas);
                // Rocks belong to the foreground pass, which puts them in front of the scenery and
                // over the container fronts where they meet.
                Rocks(canvas, rocks);
            }),
            Surfaces =
            [
                new Surface("on the sea", new SKRect(30, Horizon + 10, 1890, Shore - 90), Spot.Stand, 0.6f, Water: true),
                new Surface("in the sky", side.Rect(80, 130, 1200, 360), Spot.Fly, 0.8f),
                .. Clearance.Between(new SKRect(30, 400, 1890, Shore + 40), hut, tower, boat.Front with { Left = boat.Front.Left - 40 })
                    .Select(shore => new Surface("at the water's edge", shore, Spot.Stand, 0.74f)),
                new Surface("on the hut's top shelf", rows[0], Spot.Stand, 0.78f),
                new Surface("in the beach hut", rows[1], Spot.Stand, 0.8f),
                new Surface("on the hut floor", rows[2], Spot.Stand, 0.82f) { Depth = 40 },
                new Surface("on the lifeguard tower", new SKRect(tower.Left + 14, 320, tower.Right - 14, tower.Top + 2), Spot.Stand, 0.72f),
                new Surface("on the hut's pegs", new SKRect(hut.Left + 20, 412, inside.Left - 16, 560), Spot.Hang, 0.82f),
                boat.Inside("in the rowing boat", 0.86f),
                new Surface("on the picnic blanket", new SKRect(blanket.Left + 20, 620, picnic.Front.Left - 10, blanket.MidY), Spot.Stand, 0.9f),
                picnic.Inside("in the picnic basket", 0.9f, 110),
                coolBox.Inside("in the cool box", 1f, 110),
                new Surface("behind the rocks", SKRect.Inflate(rocks, -30, 0) with { Top = 700, Bottom = rocks.Top + 30 }, Spot.Stand, 0.95f),
                .. Clearance.Between(new SKRect(30, 520, 1890, Clearance.FrontLine), rocks, coolBox.Front, side.Rect(520, 820, 680, 910))
                    .Select(front => new Surface("on the sand", front, Spot.Stand, 1f) { Depth = 40 }),
            ],
            Motions = motions,
            KeepClear = Clearance.Of(motions),
            Light = new SceneLight(new SKColor(255, 242, 214), side.Sign * 0.7f, 80, new SKColor(250, 232, 210), 0.35f),
            Vignette = 60,
        };
    }

    /// <summary>
    /// Fills the beach below a wavy edge, then adds ripples, speckle and a dark band along the
    /// waterline. The steps draw on random in sequence, so changing the number of ripples also
    /// changes the mottling.
    /// </summary>
    private static void Sand(SKCanvas canvas, SKColor sand, SeededRandom random)
    {
        using var shore = new SKPathBuilder();
        shore.MoveTo(0, 1080);
        // Steps of 40 land exactly on 1920, and the limit of 1940 lets that last point in, so the
        // edge reaches the right side before the path turns down.
        for (var x = 0f; x <= 1940; x += 40) shore.LineTo(x, Shore - 8 * MathF.Sin(x / 130));
        shore.LineTo(1920, 1080);
        shore.Close();
        Fill.PathVertical(canvas, shore, Fill.Shade(sand, 0.82f), Fill.Shade(sand, 1.05f));
        using var ripple = new SKPaint { Color = Fill.Shade(sand, 0.85f).WithAlpha(140), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2 };
        for (var i = 0; i < 90; i++)
        {
            var y = random.Range(Shore + 20, 1070);
            var x = random.Range(0, 1920);
            // Ripples lengthen towards the viewer: 34 wide at y = 660 and 116 at y = 1070, which
            // gives the flat sand depth.
            var w = 30 + (y - Shore) * 0.2f;
            canvas.DrawArc(SKRect.Create(x, y, w, 10), 200, 140, false, ripple);
        }
        Fill.Mottle(canvas, new SKRect(0, Shore, 1920, 1080), sand, 24, random);
        Fill.Haze(canvas, new SKRect(0, Shore - 12, 1920, Shore + 40), new SKColor(120, 110, 90), 80, 0);
    }

    /// <summary>
    /// Paints eight boards in alternating colours, then the roof, the shade beneath it and a pale
    /// frame 10 pixels outside the opening. The shelves are drawn separately, after this call, so
    /// that they lie on top of the boards.
    /// </summary>
    private static void Hut(SKCanvas canvas, SKRect hut, SKRect inside, SKColor stripe)
    {
        Fill.Shadow(canvas, new SKRect(hut.Left - 10, hut.Bottom - 16, hut.Right + 60, hut.Bottom + 22), 130);
        var width = hut.Width / 8;
        for (var i = 0; i < 8; i++)
        {
            var board = new SKRect(hut.Left + i * width, hut.Top + 60, hut.Left + (i + 1) * width, hut.Bottom);
            var color = i % 2 == 0 ? stripe : new SKColor(250, 248, 240);
            Fill.Vertical(canvas, board, color, Fill.Shade(color, 0.85f));
        }
        using (var roof = new SKPathBuilder())
        {
            // The eaves are at Top + 70 while the boards start at Top + 60, so the roof hides
            // their upper ends. It also overhangs the walls by 30 on each side.
            roof.MoveTo(hut.Left - 30, hut.Top + 70);
            roof.LineTo(hut.MidX, hut.Top - 40);
            roof.LineTo(hut.Right + 30, hut.Top + 70);
            roof.Close();
            Fill.PathVertical(canvas, roof, new SKColor(120, 90, 70), new SKColor(90, 66, 50));
        }
        Fill.Haze(canvas, new SKRect(hut.Left, hut.Top + 60, hut.Right, hut.Top + 110), new SKColor(20, 10, 5), 90, 0);
        Fill.Outline(canvas, SKRect.Inflate(inside, 10, 10), 4, new SKColor(250, 248, 240), 12);
    }

    /// <summary>
    /// The top of the rectangle is the platform, not the roof: legs and braces fill the rectangle,
    /// while posts and canopy rise 220 above it.
    /// </summary>
    private static void LifeguardTower(SKCanvas canvas, SKRect tower, SKColor stripe)
    {
        var wood = new SKColor(200, 170, 130);
        Fill.Shadow(canvas, new SKRect(tower.Left - 10, tower.Bottom - 12, tower.Right + 30, tower.Bottom + 14), 110);
        foreach (var x in new[] { tower.Left + 10, tower.Right - 24 })
            Fill.Vertical(canvas, new SKRect(x, tower.Top, x + 14, tower.Bottom), wood, Fill.Shade(wood, 0.7f));
        // An inset of 17 is the centre of a leg, 10 + 14 / 2 from the left and 24 - 7 from the
        // right, so the crossed braces end on the legs.
        Fill.Line(canvas, new SKPoint(tower.Left + 17, tower.Top + 40), new SKPoint(tower.Right - 17, tower.Bottom - 20), Fill.Shade(wood, 0.75f), 8);
        Fill.Line(canvas, new SKPoint(tower.Right - 17, tower.Top + 40), new SKPoint(tower.Left + 17, tower.Bottom - 20), Fill.Shade(wood, 0.75f), 8);
        Wood.Board(canvas, new SKRect(tower.Left - 6, tower.Top, tower.Right + 6, tower.Top + 10), wood, 14);
        foreach (var x in new[] { tower.Left + 4, tower.Right - 12 })
            Fill.Solid(canvas, new SKRect(x, tower.Top - 200, x + 8, tower.Top), Fill.Shade(wood, 0.8f));
        // Reaches from 220 to 190 above the platform and so overlaps the 200-high posts by 10,
        // leaving no gap between them.
        Fill.Vertical(canvas, new SKRect(tower.Left - 20, tower.Top - 220, tower.Right + 20, tower.Top - 190), stripe, Fill.Shade(stripe, 0.75f));
    }

    private static void Blanket(SKCanvas canvas, SKRect blanket, SKColor stripe)
    {
        Fill.Shadow(canvas, SKRect.Inflate(blanket, 10, 0) with { Top = blanket.Bottom - 8, Bottom = blanket.Bottom + 12 }, 90);
        using var quad = new SKPathBuilder();
        // The far edge is 40 shorter at each end, making the cloth look as if it lies flat.
        quad.MoveTo(blanket.Left + 40, blanket.Top);
        quad.LineTo(blanket.Right - 40, blanket.Top);
        quad.LineTo(blanket.Right, blanket.Bottom);
        quad.LineTo(blanket.Left, blanket.Bottom);
        quad.Close();
        // Both the fill and the clip need a finished path, so one snapshot serves the two and the
        // pattern stops exactly at the cloth's edge.
        using var shape = quad.Snapshot();
        Fill.Path(canvas, shape, new SKColor(250, 248, 240));
        // Save and Restore enclose the clip; without the Restore, everything painted afterwards
        // would be cut to the blanket.
        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        // Stripes fan out from the middle to follow the perspective. With the blanket from 780 to
        // 1200, the first stripe at x = 740 shifts (740 - 990) * 0.15 = -37.5 at the bottom.
        // Starting 40 outside the edges covers the corners, and the clip removes the excess.
        for (var x = blanket.Left - 40; x < blanket.Right + 40; x += 80)
            Fill.Line(canvas, new SKPoint(x + 20, blanket.Top), new SKPoint(x + 20 + (x - blanket.MidX) * 0.15f, blanket.Bottom), stripe.WithAlpha(180), 30);
        Fill.Solid(canvas, new SKRect(blanket.Left, blanket.MidY - 12, blanket.Right, blanket.MidY + 12), stripe.WithAlpha(150));
        canvas.Restore();
    }

    /// <summary>
    /// The point given is the centre of the castle's base, and everything is built upwards from it,
    /// with the wall first so that the towers overlap its ends.
    /// </summary>
    private static void Sandcastle(SKCanvas canvas, SKPoint at, SKColor sand)
    {
        Fill.Shadow(canvas, new SKRect(at.X - 90, at.Y - 12, at.X + 100, at.Y + 14), 120);
        var wall = Fill.Shade(sand, 0.86f);
        Fill.Vertical(canvas, new SKRect(at.X - 70, at.Y - 60, at.X + 70, at.Y), Fill.Shade(wall, 1.08f), Fill.Shade(wall, 0.78f));
        foreach (var dx in new[] { -80f, 36f })
        {
            var tower = new SKRect(at.X + dx, at.Y - 110, at.X + dx + 44, at.Y);
            using var shader = SKShader.CreateLinearGradient(new SKPoint(tower.Left, 0), new SKPoint(tower.Right, 0),
                [Fill.Shade(wall, 1.12f), Fill.Shade(wall, 0.72f)], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { Shader = shader, IsAntialias = true };
            canvas.DrawRect(tower, paint);
            // Three battlements 11 wide at a spacing of 16 span 43 of the tower's 44 pixels.
            for (var i = 0; i < 3; i++)
                Fill.Solid(canvas, new SKRect(tower.Left + i * 16, tower.Top - 14, tower.Left + i * 16 + 11, tower.Top), Fill.Shade(wall, 0.95f));
        }
        Fill.RoundRect(canvas, new SKRect(at.X - 16, at.Y - 40, at.X + 16, at.Y), 14, Fill.Shade(wall, 0.55f));
        // The pole stands on the middle of the left tower, -80 + 22 = -58, and starts at the
        // battlement tops, 110 + 14 = 124 above the base.
        Fill.Line(canvas, new SKPoint(at.X - 58, at.Y - 124), new SKPoint(at.X - 58, at.Y - 170), new SKColor(120, 90, 60), 3);
        Fill.Path(canvas, Triangle(new SKPoint(at.X - 56, at.Y - 170), 30, 16), new SKColor(230, 80, 70));
    }

    /// <summary>
    /// Builds a pennant with its upright edge on the left and its tip at half height on the right;
    /// top is the upper left corner. A 30 by 16 flag has its tip 30 across and 8 down.
    /// </summary>
    private static SKPathBuilder Triangle(SKPoint top, float width, float height)
    {
        var path = new SKPathBuilder();
        path.MoveTo(top);
        path.LineTo(top.X + width, top.Y + height / 2);
        path.LineTo(top.X, top.Y + height);
        path.Close();
        return path;
    }

    private static void Palm(SKCanvas canvas, Side side, SKPoint crown)
    {
        var foot = side.Point(1180, 620);
        using var trunk = new SKPathBuilder();
        trunk.MoveTo(foot.X - 26, foot.Y);
        // The trunk narrows from 52 pixels at the foot to 20 at the crown. Multiplying the control
        // offsets by side.Sign turns the bend round with the scene.
        trunk.QuadTo(foot.X - 40 * side.Sign, (foot.Y + crown.Y) / 2, crown.X - 10, crown.Y + 30);
        trunk.LineTo(crown.X + 10, crown.Y + 30);
        trunk.QuadTo(foot.X - 20 * side.Sign, (foot.Y + crown.Y) / 2, foot.X + 26, foot.Y);
        trunk.Close();
        Fill.PathVertical(canvas, trunk, new SKColor(150, 110, 70), new SKColor(120, 86, 56));
        for (var t = 0.1f; t < 1; t += 0.08f)
        {
            var y = foot.Y + (crown.Y + 30 - foot.Y) * t;
            // Height changes evenly with t but the sideways shift follows t squared, so the rings
            // stay near the foot at first and lean over higher up. Half way up, only a quarter of
            // the lean is reached.
            var x = foot.X + (crown.X - foot.X) * t * t;
            Fill.Line(canvas, new SKPoint(x - 18, y), new SKPoint(x + 18, y - 4), new SKColor(100, 70, 46), 3);
        }
        Fill.Shadow(canvas, new SKRect(foot.X - 70, foot.Y - 10, foot.X + 70, foot.Y + 12), 100);
        Fill.Oval(canvas, new SKRect(crown.X - 30, crown.Y, crown.X + 30, crown.Y + 50), new SKColor(110, 80, 50));
    }

    /// <summary>
    /// Paints three overlapping boulders, two measured from the left and one from the right. For a
    /// rectangle from 30 to 430 they span 30 to 220, 180 to 330 and 280 to 430, each later one
    /// covering part of its neighbour. Tones are picked by index, so an added boulder needs a tone
    /// too.
    /// </summary>
    private static void Rocks(SKCanvas canvas, SKRect rocks)
    {
        SKColor[] tones = [new(120, 116, 110), new(140, 134, 126), new(104, 100, 96)];
        var blobs = new[]
        {
            new SKRect(rocks.Left, rocks.Top + 40, rocks.Left + 190, rocks.Bottom),
            new SKRect(rocks.Left + 150, rocks.Top + 70, rocks.Left + 300, rocks.Bottom + 10),
            new SKRect(rocks.Right - 150, rocks.Top + 30, rocks.Right, rocks.Bottom),
        };
        for (var i = 0; i < blobs.Length; i++)
        {
            var b = blobs[i];
            using var rock = new SKPathBuilder();
            rock.AddRoundRect(b, b.Width * 0.45f, b.Height * 0.5f);
            Fill.PathVertical(canvas, rock, Fill.Shade(tones[i], 1.2f), Fill.Shade(tones[i], 0.7f));
            Fill.Oval(canvas, new SKRect(b.Left + b.Width * 0.2f, b.Top + 8, b.Left + b.Width * 0.55f, b.Top + 26),
                new SKColor(255, 255, 255, 50));
        }
    }
}
