/*
 * Composes the toy shop scene: a street seen through the shop window, then the room, then the
 * fronts of the containers. Compose fixes every position once, mirrored or not, and the painters,
 * surfaces and motions share them, which keeps the pendulum under its clock, the pinwheel on its
 * stick and the toy train on its track. The street and the room each start a generator from one
 * stored seed, so both repaint alike and neither upsets the other. Within the room the order of
 * painting decides what covers what.
 */
using Brindlewick.Generation.Objects;
using Brindlewick.Generation.Scenes.Motions;
using Brindlewick.Generation.Scenes.Paint;
using Brindlewick.Generation.Util;
using SkiaSharp;

namespace Brindlewick.Generation.Scenes.Themes;

/// <summary>
/// A toy shop on a snowy evening: a shop window onto the lit street, a tall shelf of toys, a counter with a glass
/// case, a cuckoo clock, toy chests on the floor and a toy train running round the front.
/// </summary>
internal sealed class ToyShopTheme() : Theme("toyshop", "Toy Shop")
{
    /// <summary>
    /// The pinwheel, the glass case and the counter's standing surface are all measured from this,
    /// so they move with the counter.
    /// </summary>
    private const float CounterTop = 642;

    /// <summary>
    /// These three palettes are shared by all toy shops. Bright is also handed whole to the lights
    /// and the pinwheel, so its entries must not be altered in place. Changing a palette's length
    /// changes what a given seed picks.
    /// </summary>
    private static readonly SKColor[] Papers = [new(246, 208, 214), new(200, 228, 220), new(250, 232, 190), new(214, 212, 242)];
    private static readonly SKColor[] Paints = [new(250, 248, 240), new(150, 200, 190), new(240, 170, 150), new(170, 190, 230)];
    private static readonly SKColor[] Bright = [new(230, 80, 70), new(250, 200, 70), new(80, 160, 220), new(110, 190, 110), new(240, 140, 190)];

    public override IReadOnlySet<string> Borrows { get; } = new HashSet<string>
    {
        "teddy bear", "nesting doll", "yo-yo", "kite", "balloon", "gift", "dice", "puzzle piece", "football", "lollipop",
        "crown", "magic wand", "drum", "trumpet", "guitar", "crayon", "top hat", "trophy", "magnet", "paintbrush",
    };

    public override SceneLayout Compose(SeededRandom random)
    {
        var side = new Side(random.Chance(0.5));
        var paper = random.Pick(Papers);
        var shelfPaint = random.Pick(Paints);
        var wood = random.Pick<SKColor>([new(170, 116, 74), new(150, 100, 64), new(190, 140, 96)]);
        var glass = side.Rect(90, 170, 610, 540);
        var unit = side.Rect(1240, 130, 1880, 700);
        // Like the board of a centred sign, this mirrors onto itself in a scene 1920 wide (1920 −
        // 1400 = 520). Only the things standing on it change ends.
        var counter = side.Rect(520, CounterTop, 1400, 860);
        // The point the pendulum hangs from. The clock's body is built around it, so one value
        // places both.
        var clock = side.Point(random.Range(740, 800), 150);
        var pinwheel = side.Point(566, CounterTop - 200);
        // A line with no height: only its ends and its top are used, and the hanging surface below
        // it adds its own depth.
        var rail = side.Rect(900, 160, 1210, 160);
        var chest = new Container(side.Rect(110, 790, 420, 916), ContainerStyle.Crate, random.Pick(Bright));
        var basket = new Container(side.Rect(450, 832, 610, 914), ContainerStyle.Basket, new SKColor(200, 150, 90));
        // The chance edge is the left one as written. Mirrored it becomes the right one, and the
        // box stays 230 to 290 wide.
        var box = new Container(side.Rect(random.Range(1440, 1500), 806, 1730, 914), ContainerStyle.Box, new SKColor(200, 160, 110));
        var showcase = new Container(side.Rect(1010, CounterTop - 46, 1370, CounterTop + 4), ContainerStyle.Case, new SKColor(120, 40, 60));
        Container[] containers = [chest, basket, box, showcase];
        // The 4 must agree with the count given to Furniture.Shelves, and the surfaces use rows 0
        // to 3.
        var rows = Furniture.ShelfRows(unit, 4);
        // The part of the counter left free by the glass case, 560 to 990. Despite the name it
        // lies on the right, 930 to 1360, when the scene is mirrored. It reaches 2 below the
        // counter's edge so that things rest on the top.
        var counterLeft = side.Rect(560, 470, 990, CounterTop + 2);
        // Taken before the motions draw from the generator, so changing the snow or the train does
        // not alter the painted details.
        var paintSeed = random.NextULong();

        // Entries are built in order, and the snow is handed the generator before the train picks
        // its colour, so swapping them can change that colour. The train's band ends at 1002,
        // within the rail that Track paints from 996 to 1004.
        IMotion[] motions =
        [
            new FallingSnow(glass, 70, random),
            new BlinkingLights(20, 1900, 36, 26, Bright, 2),
            new SwingingPendulum(clock, 100, 14, new SKColor(220, 180, 80), 4),
            new SpinningPinwheel(pinwheel, 46, Bright, 2),
            new PassingTrain(new SKRect(0, 926, 1920, 1002), random.Pick(Bright), 3, side.Left, MotionLayer.Front),
        ];

        // The light's sideways value is −0.4 with the window on the left and 0.4 with it on the
        // right, so it comes from the window's side either way.
        return new SceneLayout
        {
            PaintBackdrop = canvas => Street(canvas, glass, new SeededRandom(paintSeed)),
            PaintScenery = canvas =>
            {
                var paintRandom = new SeededRandom(paintSeed);
                Room.Wallpaper(canvas, new SKRect(0, 0, 1920, 760), paper, Fill.Shade(paper, 0.94f), 110);
                Fill.Mottle(canvas, new SKRect(0, 0, 1920, 760), paper, 20, paintRandom);
                Fill.Haze(canvas, new SKRect(0, 0, 1920, 320), new SKColor(40, 20, 20), 80, 0);
                Fill.Vertical(canvas, new SKRect(0, 0, 1920, 18), Fill.Shade(wood, 0.7f), Fill.Shade(wood, 0.5f));
                Room.Floor(canvas, new SKRect(0, 760, 1920, 1080), wood, paintRandom);
                // Follows the wallpaper and the floor because it covers the join between them at
                // 760.
                Room.Skirting(canvas, 0, 1920, 760, Fill.Shade(shelfPaint, 0.9f));
                Fill.Pool(canvas, new SKRect(glass.Left - 80, 780, glass.Right + 200, 960), new SKColor(255, 240, 210, 70));
                // Has to follow the wallpaper, which is laid across the whole wall. The awning
                // comes next because it overhangs the frame.
                Room.Window(canvas, glass, Fill.Shade(shelfPaint, 0.95f));
                Awning(canvas, glass, paintRandom);
                Furniture.Rug(canvas, side.Rect(640, 860, 1300, 940), new SKColor(90, 120, 170), new SKColor(230, 190, 90));
                Furniture.Shelves(canvas, unit, 4, shelfPaint);
                CuckooClock(canvas, clock, wood);
                Furniture.PegRail(canvas, rail.Left, rail.Right, rail.Top, wood);
                Furniture.Counter(canvas, counter, Fill.Shade(wood, 1.1f), 3);
                // The stick runs from 442 to 602 and the pot starts at 582, so painting the pot
                // second hides the stick's last 20.
                Fill.Line(canvas, new SKPoint(pinwheel.X, pinwheel.Y), new SKPoint(pinwheel.X, CounterTop - 40), new SKColor(120, 90, 60), 5);
                Fill.RoundRect(canvas, new SKRect(pinwheel.X - 24, CounterTop - 60, pinwheel.X + 24, CounterTop + 2), 8, new SKColor(90, 150, 200));
                // Comes after the counter, so that the glass case, whose base reaches 4 below the
                // counter's edge, stands in front of it.
                foreach (var container in containers) container.PaintBack(canvas);
                Track(canvas);
            },
            PaintForeground = Fill.Recorded(canvas =>
            {
                foreach (var container in containers) container.PaintFront(canvas);
            }),
            Surfaces =
            [
                new Surface("on the top shelf", rows[0], Spot.Stand, 0.78f),
                new Surface("on the second shelf", rows[1], Spot.Stand, 0.8f),
                new Surface("on the third shelf", rows[2], Spot.Stand, 0.82f),
                new Surface("on the bottom shelf", rows[3], Spot.Stand, 0.84f),
                new Surface("in the shop window", new SKRect(glass.Left, glass.Bottom - 150, glass.Right, glass.Bottom + 14), Spot.Stand, 0.8f),
                new Surface("on the counter", counterLeft, Spot.Stand, 0.9f),
                showcase.Inside("in the glass case", 0.9f),
                new Surface("on the peg rail", new SKRect(rail.Left + 10, rail.Top + 12, rail.Right - 10, rail.Top + 170), Spot.Hang, 0.8f),
                chest.Inside("in the toy chest", 1f),
                basket.Inside("in the basket", 1f, 110),
                box.Inside("in the cardboard box", 0.95f, 120),
                .. Clearance.Between(new SKRect(30, 620, 1890, Clearance.FrontLine), chest.Front, basket.Front, box.Front)
                    .Select(floor => new Surface("on the floor", floor, Spot.Stand, 1f) { Depth = 40 }),
                .. Clearance.Between(new SKRect(30, 620, 1890, 784), counter)
                    .Select(floor => new Surface("by the skirting board", floor, Spot.Stand, 0.88f)),
            ],
            Motions = motions,
            KeepClear = Clearance.Of(motions, glass),
            Light = new SceneLight(new SKColor(255, 236, 212), side.Sign * 0.4f, 70, new SKColor(250, 220, 200), 0.3f),
            Vignette = 90,
        };
    }

    private static void Street(SKCanvas canvas, SKRect glass, SeededRandom random)
    {
        Fill.Vertical(canvas, SceneSpace.Bounds, new SKColor(40, 50, 100), new SKColor(200, 140, 160));
        // Starts 40 outside the glass so that no house begins at its very edge. Steps of 110 to
        // 170 against widths of 100 to 160 let houses overlap by up to 50 or leave up to 70 of
        // sky. For glass 520 wide this gives four to six houses.
        for (var x = glass.Left - 40; x < glass.Right + 40; x += random.Range(110, 170))
        {
            var top = random.Range(glass.Top + 60, glass.Top + 160);
            var house = new SKRect(x, top, x + random.Range(100, 160), glass.Bottom);
            Fill.Vertical(canvas, house, new SKColor(80, 70, 110), new SKColor(60, 50, 90));
            Fill.Solid(canvas, new SKRect(house.Left - 4, top - 10, house.Right + 4, top + 4), new SKColor(240, 244, 250));
            // Lit windows go down every 60 and stop short of the ground. With the glass ending at
            // 540, a roof at 250 gives them at 280, 340, 400 and 460.
            for (var y = top + 30; y < glass.Bottom - 60; y += 60)
                Fill.Solid(canvas, new SKRect(house.MidX - 16, y, house.MidX + 16, y + 26), new SKColor(255, 220, 140));
        }
        // Painted last so the snow buries the feet of the houses.
        Fill.Vertical(canvas, new SKRect(glass.Left, glass.Bottom - 50, glass.Right, glass.Bottom), new SKColor(230, 236, 250),
            new SKColor(200, 210, 235));
    }

    private static void Awning(SKCanvas canvas, SKRect glass, SeededRandom random)
    {
        var color = random.Pick(Bright);
        // Eight stripes cover the glass and 30 beyond it on either side: (520 + 60) / 8 = 72.5
        // each.
        var width = (glass.Width + 60) / 8;
        for (var i = 0; i < 8; i++)
        {
            var stripe = new SKRect(glass.Left - 30 + i * width, glass.Top - 50, glass.Left - 30 + (i + 1) * width, glass.Top - 14);
            Fill.Vertical(canvas, stripe, i % 2 == 0 ? color : new SKColor(250, 248, 240), Fill.Shade(i % 2 == 0 ? color : new SKColor(250, 248, 240), 0.8f));
            // Each oval is centred on the stripe's lower edge, so its lower half makes a scallop.
            // It ends 2 above the glass and leaves the view clear.
            Fill.Oval(canvas, new SKRect(stripe.Left, stripe.Bottom - 12, stripe.Right, stripe.Bottom + 12), i % 2 == 0 ? color : new SKColor(250, 248, 240));
        }
    }

    private static void CuckooClock(SKCanvas canvas, SKPoint pivot, SKColor wood)
    {
        var body = new SKRect(pivot.X - 70, pivot.Y - 120, pivot.X + 70, pivot.Y + 6);
        // Inflate returns a new rectangle, so the body keeps its size while the shadow gets a top
        // and bottom of its own.
        Fill.Shadow(canvas, SKRect.Inflate(body, 6, 0) with { Top = body.Bottom - 10, Bottom = body.Bottom + 20 }, 90);
        Fill.Vertical(canvas, body, Fill.Shade(wood, 1.05f), Fill.Shade(wood, 0.75f));
        using (var roof = new SKPathBuilder())
        {
            roof.MoveTo(body.Left - 24, body.Top + 16);
            roof.LineTo(pivot.X, body.Top - 44);
            roof.LineTo(body.Right + 24, body.Top + 16);
            roof.Close();
            Fill.Path(canvas, roof, Fill.Shade(wood, 0.55f));
        }
        var face = new SKPoint(pivot.X, body.MidY + 8);
        Fill.Oval(canvas, new SKRect(face.X - 38, face.Y - 38, face.X + 38, face.Y + 38), new SKColor(250, 244, 225));
        // The hands are painted and do not move. Their lengths, 28 and about 21, stay within the
        // face's radius of 38.
        Fill.Line(canvas, face, new SKPoint(face.X, face.Y - 28), new SKColor(40, 30, 30), 4);
        Fill.Line(canvas, face, new SKPoint(face.X + 20, face.Y + 6), new SKColor(40, 30, 30), 4);
        // Painted after the roof because the little door sits in the gable, which is about 38 wide
        // on either side of the middle at the door's top.
        Fill.RoundRect(canvas, new SKRect(pivot.X - 12, body.Top - 20, pivot.X + 12, body.Top + 2), 4, new SKColor(60, 40, 30));
        // A cord and weight on each side of the pivot, leaving the middle to the pendulum. Each
        // weight starts where its cord ends, 110 below the body.
        foreach (var dx in new[] { -40f, 40f })
        {
            Fill.Line(canvas, new SKPoint(pivot.X + dx, body.Bottom), new SKPoint(pivot.X + dx, body.Bottom + 110), new SKColor(60, 50, 40), 2);
            Fill.RoundRect(canvas, new SKRect(pivot.X + dx - 8, body.Bottom + 110, pivot.X + dx + 8, body.Bottom + 150), 7, new SKColor(150, 110, 50));
        }
    }

    private static void Track(SKCanvas canvas)
    {
        Fill.Solid(canvas, new SKRect(0, 996, 1920, 1004), new SKColor(120, 120, 130));
        // Sleepers 20 wide with gaps of 14, painted after the rail so that they cover its lowest
        // 4.
        for (var x = 10f; x < 1920; x += 34)
            Fill.Solid(canvas, new SKRect(x, 1000, x + 20, 1012), new SKColor(120, 84, 54));
    }
}
