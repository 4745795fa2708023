/*
 * Composes a kitchen scene around two random choices: the side the window is on and the place of
 * the pot on the counter. Compose derives the shelves from the window and splits the counter's
 * surfaces around the pot, then returns a layout whose paint callbacks, surfaces and motions use
 * the same captured positions. Moving a painted piece therefore means moving the surface or motion
 * that goes with it. Both callbacks seed their own random source, so repainting gives the same
 * picture.
 */
using Brindlewick.Content.Objects;
using Brindlewick.Content.Scenes.Motions;
using Brindlewick.Content.Scenes.Paint;
using Brindlewick.Content.Util;
using SkiaSharp;

namespace Brindlewick.Content.Scenes.Themes;

/// <summary>A sunny kitchen: a window with drifting clouds, two wall shelves, a long counter and a steaming pot.</summary>
internal sealed class KitchenTheme() : Theme("kitchen", "Kitchen")
{
    /// <summary>
    /// The palettes are indexed by random picks, so adding, removing or reordering entries changes
    /// the kitchen that a given seed produces.
    /// </summary>
    private static readonly SKColor[] Walls = [new(246, 226, 184), new(214, 232, 214), new(250, 214, 200), new(212, 226, 240)];
    private static readonly SKColor[] TileColors = [new(250, 250, 245), new(200, 225, 235), new(235, 220, 200)];
    private static readonly SKColor[] Woods = [new(176, 120, 74), new(150, 100, 64), new(196, 148, 96)];

    public override SceneLayout Compose(SeededRandom random)
    {
        var wall = random.Pick(Walls);
        var tiles = random.Pick(TileColors);
        var wood = random.Pick(Woods);
        var cabinet = random.Pick<SKColor>([new(120, 160, 150), new(190, 90, 80), new(90, 120, 170), new(230, 220, 200)]);
        var windowLeft = random.Chance(0.5);
        // The right-hand window has a slightly smaller maximum width: at most 1300 + 500 = 1800,
        // which keeps it 120 short of the scene's right edge.
        var glass = windowLeft
            ? SKRect.Create(random.Range(150, 300), 180, random.Range(420, 520), 300)
            : SKRect.Create(random.Range(1160, 1300), 180, random.Range(420, 500), 300);
        // The shelves fill the wall beside the window, 150 away from the glass. With glass from
        // 300 to 820, for example, they run from 970 to 1860, still 890 wide.
        var shelfLeft = windowLeft ? glass.Right + 150 : 60;
        var shelfRight = windowLeft ? 1860 : glass.Left - 150;
        const float counterTop = 770;
        // The pot stands on the half away from the window. The counter surfaces stop 130 either
        // side of it, just outside its handles, which reach 126; at 300 the left surface is still
        // 140 wide, from 30 to 170.
        var potX = random.Range(windowLeft ? 1200 : 300, windowLeft ? 1700 : 800);
        var skyTop = new SKColor(110, 180, 240);
        var skyBottom = new SKColor(200, 232, 250);
        var curtains = random.Pick<SKColor>([new(220, 90, 90), new(90, 150, 200), new(240, 190, 90)]);
        var paintSeed = random.NextULong();

        return new SceneLayout
        {
            PaintBackdrop = canvas =>
            {
                Fill.Vertical(canvas, SceneSpace.Bounds, skyTop, skyBottom);
                Sky.Sun(canvas, new SKPoint(glass.Right - 60, glass.Top + 70), 34, new SKColor(255, 236, 150));
                Sky.Hills(canvas, glass.Left - 20, glass.Right + 20, glass.Bottom - 40, glass.Bottom + 20, 18,
                    new SKColor(120, 180, 110), new SKColor(90, 150, 90), new SeededRandom(paintSeed));
            },
            PaintScenery = canvas =>
            {
                var paintRandom = new SeededRandom(paintSeed);
                // The wallpaper spans the whole window area, so window, curtains and shelves have
                // to be painted after it.
                Room.Wallpaper(canvas, new SKRect(0, 0, 1920, 600), wall, Fill.Shade(wall, 0.93f), 120);
                Room.Tiles(canvas, new SKRect(0, 600, 1920, counterTop), tiles, 56);
                Room.Window(canvas, glass, new SKColor(250, 248, 240));
                Room.Curtains(canvas, glass, curtains);
                foreach (var y in new[] { 340f, 560f })
                {
                    Wood.Board(canvas, new SKRect(shelfLeft, y, shelfRight, y + 12), wood, 16);
                    // Brackets start 28 below the shelf's top, which is the board's height of 12
                    // plus the 16 passed to Wood.Board.
                    foreach (var x in new[] { shelfLeft + 50, shelfRight - 70 })
                        Fill.Solid(canvas, new SKRect(x, y + 28, x + 20, y + 70), Fill.Shade(wood, 0.6f));
                }
                Props.Cabinets(canvas, new SKRect(0, counterTop + 30, 1920, 1080), cabinet, 6);
                Wood.Board(canvas, new SKRect(-10, counterTop, 1930, counterTop + 14), wood, 22);
                StewPot(canvas, potX, counterTop + 4);
                // The strip goes last because the cabinets run down to 1080 and would otherwise
                // cover it.
                Wood.Planks(canvas, new SKRect(0, 1056, 1920, 1080), Fill.Shade(wood, 0.7f), 24, true, paintRandom);
            },
            Surfaces =
            [
                new Surface("on the top shelf", new SKRect(shelfLeft + 20, 160, shelfRight - 20, 340), Spot.Stand, 0.85f),
                new Surface("on the lower shelf", new SKRect(shelfLeft + 20, 380, shelfRight - 20, 560), Spot.Stand, 0.9f),
                new Surface("on the windowsill", new SKRect(glass.Left - 10, glass.Bottom - 120, glass.Right + 10,
                    glass.Bottom + 14), Spot.Stand, 0.75f),
                new Surface("on the counter", new SKRect(30, 560, potX - 130, counterTop + 6), Spot.Stand),
                new Surface("on the counter", new SKRect(potX + 130, 560, 1890, counterTop + 6), Spot.Stand),
            ],
            Motions =
            [
                new DriftingClouds(glass, 3, new SKColor(255, 255, 255, 230), random),
                new RisingSteam(new SKPoint(potX, counterTop - 96), 300, 7),
            ],
            KeepClear = [new SKRect(potX - 120, counterTop - 110, potX + 120, counterTop)],
            Vignette = 60,
        };
    }

    /// <summary>
    /// Draws the pot upwards from baseY, centred on x. The caller passes 774, so the rim spans 666
    /// to 684 and the steam, which starts at 674, rises from within it; a change in height here
    /// needs the steam and the KeepClear box adjusted too.
    /// </summary>
    private static void StewPot(SKCanvas canvas, float x, float baseY)
    {
        Fill.Shadow(canvas, new SKRect(x - 110, baseY - 14, x + 110, baseY + 12), 120);
        var body = new SKRect(x - 95, baseY - 100, x + 95, baseY);
        using (var path = new SKPathBuilder())
        {
            path.AddRoundRect(body, 22, 22);
            Fill.PathVertical(canvas, path, new SKColor(120, 130, 140), new SKColor(60, 66, 76));
        }
        Fill.RoundRect(canvas, new SKRect(x - 110, baseY - 108, x + 110, baseY - 90), 9, new SKColor(90, 98, 110));
        // Each handle reaches 3 units into the body, whose side is at 95, so no gap shows between
        // them.
        Fill.RoundRect(canvas, new SKRect(x - 126, baseY - 80, x - 92, baseY - 64), 8, new SKColor(50, 54, 60));
        Fill.RoundRect(canvas, new SKRect(x + 92, baseY - 80, x + 126, baseY - 64), 8, new SKColor(50, 54, 60));
    }
}
