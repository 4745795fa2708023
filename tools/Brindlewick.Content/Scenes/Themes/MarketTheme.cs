/*
 * Composes a market square from three fixed stalls, with random colours for their awnings and for
 * a row of six houses. Compose settles the colours and a paint seed, builds the surfaces from the
 * stall rectangles, and returns a layout whose scenery callback paints from back to front: houses,
 * cobbles, stalls. Awnings and houses are matched to their rectangles by index. The helper methods
 * draw relative to the rectangle they are given, though the stalls also use fixed ground heights
 * and the shared counter height.
 */
using Brindlewick.Content.Objects;
using Brindlewick.Content.Scenes.Motions;
using Brindlewick.Content.Scenes.Paint;
using Brindlewick.Content.Util;
using SkiaSharp;

namespace Brindlewick.Content.Scenes.Themes;

/// <summary>A market square: house fronts, three stalls under striped awnings, bunting swinging overhead.</summary>
internal sealed class MarketTheme() : Theme("market", "Market")
{
    private static readonly SKColor[] Awnings = [new(220, 70, 70), new(60, 140, 200), new(70, 160, 100), new(240, 170, 60)];
    private const float CounterTop = 720;

    public override SceneLayout Compose(SeededRandom random)
    {
        // Each stall is 580 wide with 20 between neighbours. The counter boards overhang by 10 on
        // either side, so adjacent boards meet exactly, at 660 for the first two.
        var stalls = new[] { new SKRect(70, 330, 650, CounterTop), new SKRect(670, 330, 1250, CounterTop), new SKRect(1270, 330, 1850, CounterTop) };
        // ToArray makes the picks happen here, once. Left lazy, the query would pick again at each
        // enumeration, and the draws would no longer come before the paint seed.
        var awnings = stalls.Select(_ => random.Pick(Awnings)).ToArray();
        var houses = Enumerable.Range(0, 6).Select(_ => random.Pick<SKColor>(
            [new(240, 210, 170), new(200, 150, 130), new(230, 190, 120), new(180, 200, 210), new(220, 170, 170)])).ToArray();
        var paintSeed = random.NextULong();

        var surfaces = new List<Surface>();
        foreach (var stall in stalls)
        {
            surfaces.Add(new Surface("on the market stall", new SKRect(stall.Left + 30, 520, stall.Right - 30, CounterTop + 4), Spot.Stand, 0.95f));
            surfaces.Add(new Surface("under the awning", new SKRect(stall.Left + 60, 300, stall.Right - 60, 440), Spot.Hang, 0.8f));
        }
        surfaces.Add(new Surface("on the cobbles", new SKRect(40, 760, 1880, 904), Spot.Stand, 1.05f));
        surfaces.Add(new Surface("in the air", new SKRect(100, 130, 1820, 230), Spot.Fly, 0.8f));

        return new SceneLayout
        {
            PaintBackdrop = canvas =>
                Fill.Vertical(canvas, SceneSpace.Bounds, new SKColor(110, 180, 240), new SKColor(220, 240, 250)),
            PaintScenery = canvas =>
            {
                var paintRandom = new SeededRandom(paintSeed);
                // Six houses of 320 fill the 1920 width. Their tops vary by up to 60, which puts
                // their feet between 820 and 880; the cobbles, painted next from 760 down, hide
                // the uneven bottoms.
                for (var i = 0; i < houses.Length; i++)
                    House(canvas, SKRect.Create(i * 320, 120 + paintRandom.Range(0, 60), 320, 700), houses[i]);
                Cobbles(canvas, new SKRect(0, 760, 1920, 1080), paintRandom);
                for (var i = 0; i < stalls.Length; i++) Stall(canvas, stalls[i], awnings[i]);
            },
            Surfaces = surfaces,
            Motions =
            [
                new DriftingClouds(new SKRect(0, 0, 1920, 260), 4, new SKColor(255, 255, 255, 230), random),
                new SwayingBunting(0, 1920, 24, 26),
            ],
            Vignette = 50,
        };
    }

    private static void House(SKCanvas canvas, SKRect rect, SKColor color)
    {
        Fill.Vertical(canvas, rect, color, Fill.Shade(color, 0.85f));
        using var roof = new SKPathBuilder();
        roof.MoveTo(rect.Left - 10, rect.Top + 10);
        roof.LineTo(rect.MidX, rect.Top - 80);
        roof.LineTo(rect.Right + 10, rect.Top + 10);
        roof.Close();
        Fill.Path(canvas, roof, new SKColor(150, 80, 60));
        // A house 320 wide gets two windows, at 50 and 170 from its left; the next would start at
        // 290, past the limit of 260.
        for (var x = rect.Left + 50; x < rect.Right - 60; x += 120)
            Fill.RoundRect(canvas, SKRect.Create(x, rect.Top + 60, 70, 90), 8, new SKColor(90, 120, 150));
    }

    private static void Cobbles(SKCanvas canvas, SKRect rect, SeededRandom random)
    {
        Fill.Vertical(canvas, rect, new SKColor(170, 160, 150), new SKColor(130, 120, 115));
        using var paint = new SKPaint { IsAntialias = true };
        // Stones of 54 by 26 on a pitch of 62 by 34 leave joints of 8. As 68 is two rows, y % 68
        // alternates between below 34 and above it: row 774 gives 26 and no shift, row 808 gives
        // 60 and a shift of 30.
        for (var y = rect.Top + 14; y < rect.Bottom; y += 34)
        for (var x = rect.Left + (y % 68 < 34 ? 0 : 30); x < rect.Right; x += 62)
        {
            // One paint serves all the stones; only its colour changes, with a random alpha so the
            // gradient shows through to varying degrees.
            paint.Color = new SKColor(190, 180, 170, (byte)random.Next(90, 160));
            canvas.DrawRoundRect(SKRect.Create(x, y, 54, 26), 12, 12, paint);
        }
    }

    /// <summary>
    /// Paints posts, awning, shadow, front and counter in that order, each hiding the edges of what
    /// came before: the awning covers the post tops, and the front leaves only the posts' last 10
    /// units visible.
    /// </summary>
    private static void Stall(SKCanvas canvas, SKRect stall, SKColor awning)
    {
        Fill.Solid(canvas, new SKRect(stall.Left + 10, stall.Top, stall.Left + 30, 900), new SKColor(120, 80, 50));
        Fill.Solid(canvas, new SKRect(stall.Right - 30, stall.Top, stall.Right - 10, 900), new SKColor(120, 80, 50));
        var stripe = stall.Width / 8;
        for (var i = 0; i < 8; i++)
        {
            var color = i % 2 == 0 ? awning : new SKColor(250, 246, 236);
            using var piece = new SKPathBuilder();
            piece.MoveTo(stall.Left + i * stripe, stall.Top - 60);
            piece.LineTo(stall.Left + (i + 1) * stripe, stall.Top - 60);
            piece.LineTo(stall.Left + (i + 1) * stripe, stall.Top);
            // The control point lies 30 below the edge, but a quadratic curve reaches only half of
            // that, so each scallop hangs 15 down, to y 345.
            piece.QuadTo(stall.Left + (i + 0.5f) * stripe, stall.Top + 30, stall.Left + i * stripe, stall.Top);
            piece.Close();
            Fill.Path(canvas, piece, color);
        }
        Fill.Shadow(canvas, new SKRect(stall.Left, 880, stall.Right, 910), 110);
        Fill.Vertical(canvas, new SKRect(stall.Left, CounterTop + 12, stall.Right, 890), Fill.Shade(awning, 0.9f),
            Fill.Shade(awning, 0.7f));
        // Painted last so that it covers the top edge of the front, which starts 2 units above the
        // board's lower edge.
        Wood.Board(canvas, new SKRect(stall.Left - 10, CounterTop, stall.Right + 10, CounterTop + 14), new SKColor(170, 120, 80), 18);
    }
}
