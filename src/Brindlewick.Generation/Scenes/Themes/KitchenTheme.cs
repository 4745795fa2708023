/*
 * Builds a kitchen scene from a seeded random source and returns it as a SceneLayout. Compose
 * settles colours, rectangles and containers, draws paintSeed, then creates the motions, which
 * take further draws from the same source. The painting callbacks capture those locals and seed
 * their own SeededRandom from paintSeed, so painting again starts from the same random state.
 * Furniture and the surfaces on it share the same coordinates and must be changed together.
 * Containers are drawn back first in the scenery and front later in the foreground, and potX
 * places the stew pot, its steam and its flames.
 */
using Brindlewick.Generation.Objects;
using Brindlewick.Generation.Scenes.Motions;
using Brindlewick.Generation.Scenes.Paint;
using Brindlewick.Generation.Util;
using SkiaSharp;

namespace Brindlewick.Generation.Scenes.Themes;

/// <summary>
/// A sunny kitchen: a window with drifting clouds, a utensil rail, two wall shelves with a bread basket, a long
/// counter with a crate of vegetables, an open drawer and a stew pot steaming over its flame.
/// </summary>
internal sealed class KitchenTheme() : Theme("kitchen", "Kitchen")
{
    /// <summary>
    /// Upper edge of the counter in scene pixels, with y growing downwards. The crate, drawer, pot,
    /// flames, tiles and counter surfaces are offsets from it and follow when it changes; the
    /// window and wall shelves have their own fixed heights.
    /// </summary>
    private const float CounterTop = 770;

    private static readonly SKColor[] Walls = [new(246, 226, 184), new(214, 232, 214), new(250, 214, 200), new(212, 226, 240)];
    private static readonly SKColor[] TileColors = [new(250, 250, 245), new(200, 225, 235), new(235, 220, 200)];
    private static readonly SKColor[] Woods = [new(176, 120, 74), new(150, 100, 64), new(196, 148, 96)];

    public override SceneLayout Compose(SeededRandom random)
    {
        // Numbers passed through side describe one hand of the room and are mirrored for the
        // other. side.Left and side.Sign carry the same choice to the bird, the light and the
        // worktop label.
        var side = new Side(random.Chance(0.5));
        var wall = random.Pick(Walls);
        var tiles = random.Pick(TileColors);
        var wood = random.Pick(Woods);
        var cabinet = random.Pick<SKColor>([new(120, 160, 150), new(190, 90, 80), new(90, 120, 170), new(230, 220, 200)]);
        var glass = side.Rect(random.Range(150, 220), 180, 660, 480);
        var railBox = side.Rect(740, 190, 1020, 540);
        // Left and Right are the parts that get used; the shelf heights appear where the boards
        // and surfaces are made, hence the zeros.
        var shelves = side.Rect(1090, 0, 1860, 0);
        var potX = side.X(random.Range(1300, 1600));
        var drawer = new Container(side.Rect(random.Range(300, 420), CounterTop + 46, 700, CounterTop + 108), ContainerStyle.Drawer, cabinet);
        // The crate's foot is at 778, 8 below the counter's edge, so it overlaps the board instead
        // of hovering above it.
        var crate = new Container(side.Rect(760, CounterTop - 70, 990, CounterTop + 8), ContainerStyle.Crate, Fill.Shade(wood, 1.1f));
        // The foot at 562 is the height of the lower shelf board, so the two must move together.
        var basket = new Container(side.Rect(random.Range(1180, 1300), 506, 1460, 562), ContainerStyle.Basket, new SKColor(200, 150, 90));
        Container[] containers = [drawer, crate, basket];
        var curtains = random.Pick<SKColor>([new(220, 90, 90), new(90, 150, 200), new(240, 190, 90)]);
        var paintSeed = random.NextULong();

        // The clouds and flames draw from random after paintSeed, so changing them leaves the
        // scenery's seed alone. Steam starts at y 638, just above the pot's rim at 642, and the
        // flames span 746 to 768 around its base at 750.
        IMotion[] motions =
        [
            new DriftingClouds(glass, 3, new SKColor(255, 255, 255, 230), random),
            new PassingBird(glass, 16, new SKColor(60, 60, 70), side.Left),
            new RisingSteam(new SKPoint(potX, CounterTop - 132), 300, 7),
            new Flames(new SKRect(potX - 70, CounterTop - 24, potX + 70, CounterTop - 2), 6, random),
        ];

        // Clearance.Between cuts a strip into the pieces left free by its blockers. The pot's
        // blocker is one pixel high at the top of the scene, so its horizontal extent is what
        // counts. The label test reads as (MidX < potX) == side.Left, which keeps "worktop" on the
        // crate's side of the pot in both hands. With side.Left true and potX 1400, a piece
        // centred at 1700 gives false == true and becomes "on the counter".
        return new SceneLayout
        {
            PaintBackdrop = canvas =>
            {
                Fill.Vertical(canvas, SceneSpace.Bounds, new SKColor(110, 180, 240), new SKColor(200, 232, 250));
                Sky.Sun(canvas, new SKPoint(glass.Right - 60, glass.Top + 70), 34, new SKColor(255, 236, 150));
                Sky.Hills(canvas, glass.Left - 20, glass.Right + 20, glass.Bottom - 40, glass.Bottom + 20, 18,
                    new SKColor(120, 180, 110), new SKColor(90, 150, 90), new SeededRandom(paintSeed));
            },
            PaintScenery = canvas =>
            {
                // The mottling and the floor planks share this stream, so swapping them or adding
                // a draw between them changes both patterns.
                var paintRandom = new SeededRandom(paintSeed);
                Room.Wallpaper(canvas, new SKRect(0, 0, 1920, 600), wall, Fill.Shade(wall, 0.93f), 120);
                Fill.Mottle(canvas, new SKRect(0, 0, 1920, 600), wall, 18, paintRandom);
                Fill.Haze(canvas, new SKRect(0, 0, 1920, 260), new SKColor(60, 40, 20), 70, 0);
                Room.Tiles(canvas, new SKRect(0, 600, 1920, CounterTop), tiles, 56);
                Fill.Haze(canvas, new SKRect(0, 600, 1920, CounterTop), new SKColor(60, 40, 20), 0, 60);
                // The beam starts from a 4 pixel strip along the window's foot, and its slant
                // changes direction with the room's hand.
                Room.LightBeam(canvas, glass with { Top = glass.Bottom, Bottom = glass.Bottom + 4 }, CounterTop, side.Sign * -260,
                    new SKColor(255, 245, 210));
                // Drawn after the wallpaper and mottling, which cover the window's whole
                // rectangle.
                Room.Window(canvas, glass, new SKColor(250, 248, 240));
                Room.Curtains(canvas, glass, curtains);
                Furniture.PegRail(canvas, railBox.Left, railBox.Right, railBox.Top, wood, 70);
                Furniture.PegRail(canvas, railBox.Left, railBox.Right, railBox.Top + 190, wood, 70);
                // These two heights are also the lower edges of the shelf surfaces, where standing
                // objects rest.
                foreach (var y in new[] { 340f, 562f })
                {
                    Wood.Board(canvas, new SKRect(shelves.Left, y, shelves.Right, y + 12), wood, 16);
                    foreach (var x in new[] { shelves.Left + 50, shelves.Right - 70 })
                        Fill.Solid(canvas, new SKRect(x, y + 28, x + 20, y + 70), Fill.Shade(wood, 0.6f));
                }
                Props.Cabinets(canvas, new SKRect(0, CounterTop + 30, 1920, 1080), cabinet, 6);
                Wood.Board(canvas, new SKRect(-10, CounterTop, 1930, CounterTop + 14), wood, 22);
                StewPot(canvas, potX, CounterTop - 20);
                // The backs go on after the cabinets and counter they overlap. The matching fronts
                // come in PaintForeground, so whatever is drawn between the two passes appears
                // inside the container.
                foreach (var container in containers) container.PaintBack(canvas);
                Wood.Planks(canvas, new SKRect(0, 1056, 1920, 1080), Fill.Shade(wood, 0.7f), 24, true, paintRandom);
            },
            PaintForeground = Fill.Recorded(canvas =>
            {
                foreach (var container in containers) container.PaintFront(canvas);
            }),
            Surfaces =
            [
                new Surface("on the top shelf", new SKRect(shelves.Left + 20, 160, shelves.Right - 20, 340), Spot.Stand, 0.82f),
                .. Clearance.Between(new SKRect(shelves.Left + 20, 380, shelves.Right - 20, 562), basket.Front)
                    .Select(shelf => new Surface("on the lower shelf", shelf, Spot.Stand, 0.86f)),
                basket.Inside("in the bread basket", 0.86f, 110),
                new Surface("on the windowsill", new SKRect(glass.Left - 10, glass.Bottom - 120, glass.Right + 10, glass.Bottom + 14), Spot.Stand, 0.78f),
                new Surface("on the utensil rail", new SKRect(railBox.Left + 10, railBox.Top + 12, railBox.Right - 10, railBox.Top + 170), Spot.Hang, 0.84f),
                new Surface("on the lower rail", new SKRect(railBox.Left + 10, railBox.Top + 202, railBox.Right - 10, railBox.Bottom), Spot.Hang, 0.86f),
                .. Clearance.Between(new SKRect(30, 560, 1890, CounterTop + 6), crate.Front, new SKRect(potX - 130, 0, potX + 130, 1))
                    .Select(counter => new Surface(counter.MidX < potX == side.Left ? "on the worktop" : "on the counter", counter, Spot.Stand, 0.95f)),
                crate.Inside("in the vegetable crate", 0.95f),
                drawer.Inside("in the open drawer", 1f, 90),
            ],
            Motions = motions,
            KeepClear = Clearance.Of(motions, new SKRect(potX - 120, CounterTop - 130, potX + 120, CounterTop)),
            Light = new SceneLight(new SKColor(255, 248, 232), side.Sign * 0.6f, 70, new SKColor(230, 225, 215), 0.3f),
            Vignette = 60,
        };
    }

    /// <summary>
    /// Draws the pot centred on x with the foot of its body at baseY; the rim reaches 108 above
    /// that and the burner plate 24 below. The caller passes a baseY 20 above the counter, which
    /// leaves room for the flames.
    /// </summary>
    private static void StewPot(SKCanvas canvas, float x, float baseY)
    {
        Fill.RoundRect(canvas, new SKRect(x - 120, baseY + 8, x + 120, baseY + 24), 4, new SKColor(40, 40, 44));
        Fill.Shadow(canvas, new SKRect(x - 110, baseY - 14, x + 110, baseY + 12), 120);
        var body = new SKRect(x - 95, baseY - 100, x + 95, baseY);
        using (var path = new SKPathBuilder())
        {
            path.AddRoundRect(body, 22, 22);
            Fill.PathVertical(canvas, path, new SKColor(120, 130, 140), new SKColor(60, 66, 76));
        }
        // The rim is wider than the body by 15 on each side and is drawn later, so it hides the
        // body's rounded top corners.
        Fill.RoundRect(canvas, new SKRect(x - 110, baseY - 108, x + 110, baseY - 90), 9, new SKColor(90, 98, 110));
        // Each handle overlaps the body by 3 pixels, so no gap shows where they meet.
        Fill.RoundRect(canvas, new SKRect(x - 126, baseY - 80, x - 92, baseY - 64), 8, new SKColor(50, 54, 60));
        Fill.RoundRect(canvas, new SKRect(x + 92, baseY - 80, x + 126, baseY - 64), 8, new SKColor(50, 54, 60));
    }
}
