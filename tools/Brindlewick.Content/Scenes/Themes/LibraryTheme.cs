/*
 * Composes a library scene in which the places for objects on the shelves come from the bookcase
 * painter itself. Compose runs that painter once on a throwaway recording to collect the gaps,
 * turns them into surfaces, and adds fixed ones for desk, sill, floor and wall. When the scenery
 * is painted later, the bookcases are drawn again from the same seed, so the gaps reappear where
 * the surfaces expect them. Window, cases and desk share one set of rectangles, and the sconce
 * points serve both the painting and the flicker.
 */
using Brindlewick.Content.Objects;
using Brindlewick.Content.Scenes.Motions;
using Brindlewick.Content.Scenes.Paint;
using Brindlewick.Content.Util;
using SkiaSharp;

namespace Brindlewick.Content.Scenes.Themes;

/// <summary>A library at dusk: tall bookcases, an arched window with the moon, a reading desk, flickering sconces.</summary>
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
        var caseWidth = random.Range(480, 560);
        var leftCase = new SKRect(40, 120, 40 + caseWidth, 900);
        var rightCase = new SKRect(1880 - caseWidth, 120, 1880, 900);
        // The desk fills the space between the cases, 70 from each. With the widest cases, 560, it
        // runs from 670 to 1250.
        var desk = new SKRect(leftCase.Right + 70, 770, rightCase.Left - 70, 790);
        var skyTop = new SKColor(30, 36, 80);
        var sconces = new[] { new SKPoint(glass.Left - 110, 330), new SKPoint(glass.Right + 110, 330) };
        var paintSeed = random.NextULong();

        // The bookcases' gaps depend on the painting's random source: lay them out once here, paint them later.
        var gaps = new List<SKRect>();
        using (var probe = new SKPictureRecorder())
        {
            // Seed, case order, shelf argument and wood must match the bookcase calls in
            // PaintScenery. The right case continues the sequence where the left one stopped, so
            // swapping the two would move the gaps of both.
            var layoutRandom = new SeededRandom(paintSeed);
            var canvas = probe.BeginRecording(SceneSpace.Bounds);
            gaps.AddRange(Props.Bookcase(canvas, leftCase, 4, wood, layoutRandom));
            gaps.AddRange(Props.Bookcase(canvas, rightCase, 4, wood, layoutRandom));
            // Only the returned rectangles matter, so the recorded picture is disposed at once.
            probe.EndRecording().Dispose();
        }

        var surfaces = gaps.Select(g => new Surface("on the bookshelf", g, Spot.Stand, 0.8f)).ToList();
        surfaces.Add(new Surface("on the desk", new SKRect(desk.Left + 20, 570, desk.Right - 20, desk.Top + 4), Spot.Stand));
        surfaces.Add(new Surface("on the windowsill", new SKRect(glass.Left - 10, glass.Bottom - 110, glass.Right + 10,
            glass.Bottom + 14), Spot.Stand, 0.7f));
        surfaces.Add(new Surface("on the floor", new SKRect(desk.Left - 40, 700, desk.Right + 40, 902), Spot.Stand, 1.05f));
        // The hanging areas lie below the sconces, which end at y 360, and between desk edge and
        // window. In the tightest case the left one runs from 680 to 760, still 80 wide.
        surfaces.Add(new Surface("on the wall", new SKRect(desk.Left + 10, 440, glass.Left - 40, 560), Spot.Hang, 0.8f));
        surfaces.Add(new Surface("on the wall", new SKRect(glass.Right + 40, 440, desk.Right - 10, 560), Spot.Hang, 0.8f));

        return new SceneLayout
        {
            PaintBackdrop = canvas =>
            {
                var paintRandom = new SeededRandom(paintSeed);
                Fill.Vertical(canvas, SceneSpace.Bounds, skyTop, new SKColor(120, 80, 130));
                Sky.Stars(canvas, new SKRect(glass.Left, glass.Top, glass.Right, glass.MidY + 60), 40, paintRandom);
                // The moon follows the stars so that it covers those behind it.
                Sky.Moon(canvas, new SKPoint(glass.MidX + 50, glass.Top + 110), 34, new SKColor(50, 50, 100));
            },
            PaintScenery = canvas =>
            {
                var paintRandom = new SeededRandom(paintSeed);
                // Wallpaper, wall planks and floor meet at 620 and 900, covering the full height;
                // everything else in the room is painted on top of them.
                Room.Wallpaper(canvas, new SKRect(0, 0, 1920, 620), paper, Fill.Shade(paper, 1.12f), 140);
                Wood.Planks(canvas, new SKRect(0, 620, 1920, 900), Fill.Shade(wood, 1.1f), 90, true, paintRandom);
                Wood.Planks(canvas, new SKRect(0, 900, 1920, 1080), wood, 44, false, paintRandom);
                Fill.RoundRect(canvas, new SKRect(desk.Left - 160, 930, desk.Right + 160, 1060), 30, rug);
                Room.Window(canvas, glass, new SKColor(70, 46, 30), arched: true);
                foreach (var sconce in sconces) Sconce(canvas, sconce);
                // A fresh source is needed because the planks have already drawn from paintRandom;
                // passing that one on would paint gaps that no longer match the surfaces.
                var layoutRandom = new SeededRandom(paintSeed);
                Props.Bookcase(canvas, leftCase, 4, wood, layoutRandom);
                Props.Bookcase(canvas, rightCase, 4, wood, layoutRandom);
                Props.Table(canvas, desk, Fill.Shade(wood, 1.2f), 905);
            },
            Surfaces = surfaces,
            Motions =
            [
                new DriftingClouds(glass, 2, new SKColor(150, 140, 190, 200), random),
                .. sconces.Select(s => new Flicker(new SKPoint(s.X, s.Y - 40), 95, new SKColor(255, 200, 110, 110))),
            ],
            Vignette = 110,
        };
    }

    /// <summary>
    /// Draws holder, candle and glow around the given point, with the candle from 50 to 10 above
    /// it. The Flicker motions sit 40 above the same point, inside the candle, so moving the candle
    /// means moving them.
    /// </summary>
    private static void Sconce(SKCanvas canvas, SKPoint at)
    {
        Fill.RoundRect(canvas, new SKRect(at.X - 14, at.Y - 10, at.X + 14, at.Y + 30), 6, new SKColor(180, 140, 60));
        Fill.RoundRect(canvas, new SKRect(at.X - 9, at.Y - 50, at.X + 9, at.Y - 10), 4, new SKColor(250, 240, 220));
        Fill.Glow(canvas, new SKPoint(at.X, at.Y - 58), 14, new SKColor(255, 210, 120));
    }
}
