/*
 * Builds a night-time library and returns it as a SceneLayout whose surfaces include the gaps
 * between the books. Those gaps come from Props.Bookcase, which finds them while drawing, so
 * Compose runs it once on a throwaway canvas and again in PaintScenery with an equally seeded
 * random source. The two runs must match in seed, arguments and order, or objects would stand
 * where books are painted. The rest of the room is measured from the bookcases, window and desk,
 * and one coin flip decides which sides the crate and wastepaper basket take.
 */
using Brindlewick.Generation.Objects;
using Brindlewick.Generation.Scenes.Motions;
using Brindlewick.Generation.Scenes.Paint;
using Brindlewick.Generation.Util;
using SkiaSharp;

namespace Brindlewick.Generation.Scenes.Themes;

/// <summary>
/// A library at night: tall bookcases, an arched window with the moon and stars, a reading desk with an open drawer,
/// flickering sconces, a wastepaper basket and a crate of books waiting to be shelved.
/// </summary>
internal sealed class LibraryTheme() : Theme("library", "Library")
{
    private static readonly SKColor[] Papers = [new(70, 100, 80), new(120, 60, 60), new(60, 70, 110), new(110, 90, 60)];
    private static readonly SKColor[] Woods = [new(110, 70, 44), new(130, 86, 52), new(92, 60, 40)];

    public override SceneLayout Compose(SeededRandom random)
    {
        var paper = random.Pick(Papers);
        var wood = random.Pick(Woods);
        var rug = random.Pick<SKColor>([new(150, 50, 50), new(60, 80, 130), new(120, 90, 40)]);
        var glass = SKRect.Create(random.Range(800, 860), 170, 240, 360);
        // The desk takes what the bookcases leave: at width 480 it runs from 590 to 1330, at 560
        // from 670 to 1250.
        var caseWidth = random.Range(480, 560);
        var leftCase = new SKRect(40, 120, 40 + caseWidth, 900);
        var rightCase = new SKRect(1880 - caseWidth, 120, 1880, 900);
        var desk = new SKRect(leftCase.Right + 70, 770, rightCase.Left - 70, 790);
        var skyTop = new SKColor(30, 36, 80);
        var sconces = new[] { new SKPoint(glass.Left - 110, 330), new SKPoint(glass.Right + 110, 330) };
        // Seeds the gap layout and the painting callbacks alike. It is drawn before the crate's
        // side and the motions, so changes to those leave the books as they are.
        var paintSeed = random.NextULong();

        // The bookcases' gaps depend on the painting's random source: lay them out once here, paint them later.
        var gaps = new List<SKRect>();
        // The recorder supplies a canvas for Props.Bookcase to draw on; the returned gaps are kept
        // and the drawing is thrown away.
        using (var probe = new SKPictureRecorder())
        {
            // One stream serves both cases, left then right. The second case starts from wherever
            // the first left the stream, so the order matters as much as the seed.
            var layoutRandom = new SeededRandom(paintSeed);
            var canvas = probe.BeginRecording(SceneSpace.Bounds);
            gaps.AddRange(Props.Bookcase(canvas, leftCase, 4, wood, layoutRandom));
            gaps.AddRange(Props.Bookcase(canvas, rightCase, 4, wood, layoutRandom));
            // EndRecording hands back a picture holding native memory, which is released at once
            // because nobody will play it.
            probe.EndRecording().Dispose();
        }

        // The drawer spans 816 to 870, within the desk's front panel that PaintScenery paints from
        // 790 to 880.
        var drawer = new Container(new SKRect(desk.MidX - 150, desk.Bottom + 26, desk.MidX + 150, desk.Bottom + 80), ContainerStyle.Drawer, Fill.Shade(wood, 1.2f));
        var crateLeft = random.Chance(0.5);
        var crate = new Container(crateLeft ? new SKRect(60, 800, 340, 916) : new SKRect(1580, 800, 1860, 916), ContainerStyle.Crate, Fill.Shade(wood, 1.3f));
        // The basket stands under the end of the desk away from the crate, with its foot on the
        // crate's line at 916.
        var bin = new Container(crateLeft ? new SKRect(desk.Right - 150, 842, desk.Right - 20, 916) : new SKRect(desk.Left + 20, 842, desk.Left + 150, 916),
            ContainerStyle.Basket, new SKColor(170, 130, 80));
        Container[] containers = [drawer, crate, bin];

        // Gaps are named by the half of the 1920 wide scene their centre falls in. ToList makes a
        // list that the other surfaces can be added to.
        var surfaces = gaps.Select(g => new Surface(g.MidX < 960 ? "in the left bookcase" : "in the right bookcase", g, Spot.Stand, 0.8f)).ToList();
        surfaces.Add(new Surface("on the desk", new SKRect(desk.Left + 20, 570, desk.Right - 20, desk.Top + 4), Spot.Stand, 0.92f));
        surfaces.Add(new Surface("on the windowsill", new SKRect(glass.Left - 10, glass.Bottom - 110, glass.Right + 10,
            glass.Bottom + 14), Spot.Stand, 0.7f));
        // The crate and basket fronts are cut out of the floor strip, so floor objects are not
        // placed behind them.
        surfaces.AddRange(Clearance.Between(new SKRect(40, 600, 1880, Clearance.FrontLine), crate.Front, bin.Front)
            .Select(floor => new Surface("on the floor", floor, Spot.Stand, 1f) { Depth = 40 }));
        // The strip begins 80 below the sconces' lowest point at 360. With the widest bookcases
        // and the window furthest left it is still 80 wide, from 680 to 760.
        surfaces.Add(new Surface("on the left wall", new SKRect(desk.Left + 10, 440, glass.Left - 40, 560), Spot.Hang, 0.8f));
        surfaces.Add(new Surface("on the right wall", new SKRect(glass.Right + 40, 440, desk.Right - 10, 560), Spot.Hang, 0.8f));
        surfaces.Add(drawer.Inside("in the desk drawer", 0.95f, 90));
        surfaces.Add(crate.Inside("in the book crate", 1f));
        surfaces.Add(bin.Inside("in the wastepaper basket", 1f, 100));

        // The clouds, the stars and the bird's direction draw from random in this order, so
        // reordering the list changes them. Each flicker is centred 40 above its sconce point, on
        // the candle that Sconce draws.
        IMotion[] motions =
        [
            new DriftingClouds(glass, 2, new SKColor(150, 140, 190, 200), random),
            new Twinkle(glass with { Bottom = glass.MidY + 40 }, 7, 7, new SKColor(255, 255, 230), MotionLayer.Behind, random),
            new PassingBird(glass with { Top = glass.Top + 120, Bottom = glass.Top + 220 }, 14, new SKColor(30, 30, 50), random.Chance(0.5)),
            .. sconces.Select(s => new Flicker(new SKPoint(s.X, s.Y - 40), 95, new SKColor(255, 200, 110, 110))),
        ];

        return new SceneLayout
        {
            PaintBackdrop = canvas =>
            {
                var paintRandom = new SeededRandom(paintSeed);
                Fill.Vertical(canvas, SceneSpace.Bounds, skyTop, new SKColor(120, 80, 130));
                Sky.Stars(canvas, new SKRect(glass.Left, glass.Top, glass.Right, glass.MidY + 60), 40, paintRandom);
                Sky.Moon(canvas, new SKPoint(glass.MidX + 50, glass.Top + 110), 34, new SKColor(50, 50, 100));
            },
            PaintScenery = canvas =>
            {
                // Used by the floor planks alone; the bookcases have their own stream, so the
                // planks cannot shift the books.
                var paintRandom = new SeededRandom(paintSeed);
                Room.Wallpaper(canvas, new SKRect(0, 0, 1920, 620), paper, Fill.Shade(paper, 1.12f), 140);
                Room.Panelling(canvas, new SKRect(0, 620, 1920, 900), Fill.Shade(wood, 1.1f), 180);
                Wood.Planks(canvas, new SKRect(0, 900, 1920, 1080), wood, 44, false, paintRandom);
                Fill.Haze(canvas, new SKRect(0, 900, 1920, 960), new SKColor(10, 6, 4), 110, 0);
                Furniture.Rug(canvas, new SKRect(desk.Left - 160, 920, desk.Right + 160, 1050), rug, new SKColor(210, 170, 90));
                Fill.Pool(canvas, new SKRect(glass.MidX - 300, 860, glass.MidX + 300, 1000), new SKColor(190, 200, 255, 40));
                Room.Window(canvas, glass, new SKColor(70, 46, 30), arched: true);
                foreach (var sconce in sconces) Sconce(canvas, sconce);
                // Restarts from paintSeed to repeat the layout run above. Any draw taken from this
                // stream before the two bookcases would move the books away from the stored gaps.
                var layoutRandom = new SeededRandom(paintSeed);
                Props.Bookcase(canvas, leftCase, 4, wood, layoutRandom);
                Props.Bookcase(canvas, rightCase, 4, wood, layoutRandom);
                Props.Table(canvas, desk, Fill.Shade(wood, 1.2f), 905);
                // Paints the desk's front panel over the table and before the containers, so that
                // the drawer lies on top of it.
                Fill.Vertical(canvas, new SKRect(desk.Left + 10, desk.Bottom, desk.Right - 10, desk.Bottom + 90), Fill.Shade(wood, 0.9f), Fill.Shade(wood, 0.7f));
                // The crate overlaps the foot of a bookcase, so the containers must follow the
                // cases. Their fronts are left for PaintForeground, which lets objects drawn in
                // between appear inside.
                foreach (var container in containers) container.PaintBack(canvas);
            },
            PaintForeground = Fill.Recorded(canvas =>
            {
                foreach (var container in containers) container.PaintFront(canvas);
            }),
            Surfaces = surfaces,
            Motions = motions,
            KeepClear = Clearance.Of(motions),
            Light = new SceneLight(new SKColor(255, 228, 196), 0.3f, 90, new SKColor(90, 70, 90), 0.3f),
            Vignette = 110,
        };
    }

    /// <summary>
    /// Draws a bracket, a candle and a glow upwards from the given point: the bracket reaches 30
    /// below it, the candle 50 above, and the glow is centred 58 above, just over the candle's top.
    /// The Flicker motion uses the same point.
    /// </summary>
    private static void Sconce(SKCanvas canvas, SKPoint at)
    {
        Fill.RoundRect(canvas, new SKRect(at.X - 14, at.Y - 10, at.X + 14, at.Y + 30), 6, new SKColor(180, 140, 60));
        Fill.RoundRect(canvas, new SKRect(at.X - 9, at.Y - 50, at.X + 9, at.Y - 10), 4, new SKColor(250, 240, 220));
        Fill.Glow(canvas, new SKPoint(at.X, at.Y - 58), 14, new SKColor(255, 210, 120));
    }
}
