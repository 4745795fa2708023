/*
 * Builds a market square and returns it as a SceneLayout. Compose lays out three equal stalls,
 * gives each a different awning from a shuffled palette, and uses the awning's name in the labels
 * of that stall's surfaces. Each stall has one container standing in front of it, and the third
 * also carries the soup pot, whose position drives the steam, the counter clearance and the area
 * kept clear. The painting works from back to front, with houses, cobbles, stalls, pot and
 * container backs in the scenery and container fronts in the foreground. House and Cobbles draw in
 * turn from one random stream seeded with paintSeed.
 */
using Brindlewick.Generation.Objects;
using Brindlewick.Generation.Scenes.Motions;
using Brindlewick.Generation.Scenes.Paint;
using Brindlewick.Generation.Util;
using SkiaSharp;

namespace Brindlewick.Generation.Scenes.Themes;

/// <summary>
/// A market square: house fronts, three stalls under striped awnings with a crate, a basket and a box of wares in
/// front, a lantern swinging under an awning, a steaming soup pot and bunting swinging overhead.
/// </summary>
internal sealed class MarketTheme() : Theme("market", "Market")
{
    /// <summary>
    /// The name ends up in surface labels such as "on the red stall", so it must describe the
    /// colour beside it.
    /// </summary>
    private static readonly (SKColor Color, string Name)[] Awnings =
        [(new(220, 70, 70), "red"), (new(60, 140, 200), "blue"), (new(70, 160, 100), "green"), (new(240, 170, 60), "yellow")];
    /// <summary>
    /// Counter height shared by the stall rectangles, the surfaces, Stall and SoupPot, so a pot
    /// stays on its counter when this changes.
    /// </summary>
    private const float CounterTop = 720;

    public override SceneLayout Compose(SeededRandom random)
    {
        // Each stall is 580 wide with 20 between neighbours and 70 at both scene edges. Top is the
        // line where the awning cloth ends, and Bottom is the counter's upper edge rather than the
        // ground.
        var stalls = new[] { new SKRect(70, 330, 650, CounterTop), new SKRect(670, 330, 1250, CounterTop), new SKRect(1270, 330, 1850, CounterTop) };
        // Shuffle reorders its list in place, so it works on a copy and the static palette keeps
        // its order for later scenes.
        var palette = Awnings.ToList();
        random.Shuffle(palette);
        // The palette needs at least as many entries as there are stalls, because awnings is
        // indexed by stall below. Taking from a shuffled list cannot repeat an entry, so stall
        // names stay distinct.
        var awnings = palette.Take(stalls.Length).ToArray();
        // ToArray makes the six picks here, before paintSeed is drawn, and keeps the colours for
        // repainting. Six houses of 320 fill the 1920 width.
        var houses = Enumerable.Range(0, 6).Select(_ => random.Pick<SKColor>(
            [new(240, 210, 170), new(200, 150, 130), new(230, 190, 120), new(180, 200, 210), new(220, 170, 170)])).ToArray();
        var paintSeed = random.NextULong();

        // The three containers differ in height but share a foot at 916. The random offsets keep
        // each within its stall's width; the crate's right edge is at most 260 + 250 = 510 into a
        // stall of 580.
        var crate = new Container(SKRect.Create(stalls[0].Left + random.Range(60, 260), 806, 250, 110), ContainerStyle.Crate, new SKColor(180, 130, 80));
        var basket = new Container(SKRect.Create(stalls[1].Left + random.Range(60, 300), 830, 190, 86), ContainerStyle.Basket, new SKColor(200, 150, 90));
        var box = new Container(SKRect.Create(stalls[2].Left + random.Range(60, 280), 812, 220, 104), ContainerStyle.Box, new SKColor(200, 160, 110));
        Container[] containers = [crate, basket, box];
        var lantern = new SKPoint(stalls[1].MidX + random.Range(-120, 120), stalls[1].Top + 20);
        // X is the pot's centre, 1740, and Y its rim, 60 above the counter.
        var soup = new SKPoint(stalls[2].Right - 110, CounterTop - 60);

        var surfaces = new List<Surface>();
        for (var i = 0; i < stalls.Length; i++)
        {
            var stall = stalls[i];
            var name = awnings[i].Name;
            // Only the third stall has a blocker. It covers x 1660 to 1820, and the counter strip
            // also ends at 1820, so free space remains only to the pot's left. The blocker's
            // height of one pixel plays no part.
            SKRect[] pots = i == 2 ? [new SKRect(soup.X - 80, 0, soup.X + 80, 1)] : [];
            surfaces.AddRange(Clearance.Between(new SKRect(stall.Left + 30, 520, stall.Right - 30, CounterTop + 4), pots)
                .Select(counter => new Surface($"on the {name} stall", counter, Spot.Stand, 0.95f)));
            surfaces.Add(new Surface($"under the {name} awning", new SKRect(stall.Left + 60, 300, stall.Right - 60, 440), Spot.Hang, 0.8f));
        }
        surfaces.Add(crate.Inside("in the wooden crate", 1f));
        surfaces.Add(basket.Inside("in the wicker basket", 1f, 110));
        surfaces.Add(box.Inside("in the cardboard box", 1f, 110));
        // The three container fronts are cut out of the ground strip, so objects on the cobbles
        // are not placed behind them.
        surfaces.AddRange(Clearance.Between(new SKRect(40, 520, 1880, Clearance.FrontLine), crate.Front, basket.Front, box.Front)
            .Select(cobbles => new Surface("on the cobbles", cobbles, Spot.Stand, 1f)));
        surfaces.Add(new Surface("in the air", new SKRect(100, 130, 1820, 230), Spot.Fly, 0.8f));

        // The clouds and then the bird's direction draw from random, so their order here matters
        // for a given seed. The steam starts at y 656, within the rim that SoupPot draws from 654
        // to 668.
        IMotion[] motions =
        [
            new DriftingClouds(new SKRect(0, 0, 1920, 260), 4, new SKColor(255, 255, 255, 230), random),
            new PassingBird(new SKRect(0, 60, 1920, 200), 20, new SKColor(70, 70, 80), random.Chance(0.5)),
            new SwayingBunting(0, 1920, 24, 26),
            new SwayingLantern(lantern, 24, 22, new SKColor(240, 90, 60), 2),
            new RisingSteam(new SKPoint(soup.X, soup.Y - 4), 230, 6),
        ];

        return new SceneLayout
        {
            PaintBackdrop = canvas =>
                Fill.Vertical(canvas, SceneSpace.Bounds, new SKColor(110, 180, 240), new SKColor(220, 240, 250)),
            PaintScenery = canvas =>
            {
                // House heights, house mottling and cobbles follow one another on this stream; an
                // extra draw in a house alters the houses after it and the cobbles.
                var paintRandom = new SeededRandom(paintSeed);
                for (var i = 0; i < houses.Length; i++)
                    House(canvas, SKRect.Create(i * 320, 120 + paintRandom.Range(0, 60), 320, 700), houses[i], paintRandom);
                // The houses reach down to between 820 and 880, so the cobbles, which start at
                // 760, must be painted after them to hide their lower ends.
                Cobbles(canvas, new SKRect(0, 760, 1920, 1080), paintRandom);
                // The posts end at 900, on the cobbles, so the stalls come after the ground; the
                // pot follows because it stands on a finished counter.
                for (var i = 0; i < stalls.Length; i++) Stall(canvas, stalls[i], awnings[i].Color);
                SoupPot(canvas, soup);
                foreach (var container in containers) container.PaintBack(canvas);
            },
            PaintForeground = Fill.Recorded(canvas =>
            {
                foreach (var container in containers) container.PaintFront(canvas);
            }),
            Surfaces = surfaces,
            Motions = motions,
            KeepClear = Clearance.Of(motions, new SKRect(soup.X - 70, soup.Y - 10, soup.X + 70, CounterTop)),
            Light = new SceneLight(new SKColor(255, 250, 238), -0.5f, 70, new SKColor(210, 226, 240), 0.3f),
            Vignette = 50,
        };
    }

    /// <summary>
    /// Draws the pot from the middle of its rim, top, down to CounterTop, so moving the point
    /// vertically stretches or shortens the body. The rim is painted last to cover the body's upper
    /// corners.
    /// </summary>
    private static void SoupPot(SKCanvas canvas, SKPoint top)
    {
        Fill.Shadow(canvas, new SKRect(top.X - 70, CounterTop - 12, top.X + 70, CounterTop + 10), 110);
        using (var path = new SKPathBuilder())
        {
            path.AddRoundRect(new SKRect(top.X - 60, top.Y, top.X + 60, CounterTop), 16, 16);
            Fill.PathVertical(canvas, path, new SKColor(180, 90, 60), new SKColor(110, 50, 40));
        }
        Fill.RoundRect(canvas, new SKRect(top.X - 66, top.Y - 6, top.X + 66, top.Y + 8), 6, new SKColor(90, 50, 40));
    }

    /// <summary>
    /// Draws one house front with rect.Top as the eaves line: the roof rises 80 above it and the
    /// chimney 110, so the house needs more headroom than rect shows. The random source is used for
    /// the mottling alone.
    /// </summary>
    private static void House(SKCanvas canvas, SKRect rect, SKColor color, SeededRandom random)
    {
        Fill.Vertical(canvas, rect, color, Fill.Shade(color, 0.85f));
        Fill.Mottle(canvas, rect, color, 6, random);
        // The chimney comes before the roof, which then covers part of its foot.
        Fill.Solid(canvas, new SKRect(rect.Right - 70, rect.Top - 110, rect.Right - 40, rect.Top - 20), new SKColor(130, 70, 55));
        using var roof = new SKPathBuilder();
        roof.MoveTo(rect.Left - 10, rect.Top + 10);
        roof.LineTo(rect.MidX, rect.Top - 80);
        roof.LineTo(rect.Right + 10, rect.Top + 10);
        roof.Close();
        Fill.PathVertical(canvas, roof, new SKColor(170, 90, 66), new SKColor(130, 66, 50));
        // The shade begins at Top + 10, where the roof's lower edge ends, so it reads as the
        // shadow of the eaves.
        Fill.Haze(canvas, new SKRect(rect.Left, rect.Top + 10, rect.Right, rect.Top + 50), new SKColor(40, 20, 10), 80, 0);
        // A house 320 wide gets two windows, at offsets 50 and 170; the next step, 290, is past
        // the limit of 260.
        for (var x = rect.Left + 50; x < rect.Right - 60; x += 120)
        {
            var window = SKRect.Create(x, rect.Top + 60, 70, 90);
            Fill.Vertical(canvas, window, new SKColor(110, 140, 170), new SKColor(70, 100, 130));
            Fill.Outline(canvas, window, 4, new SKColor(250, 246, 236), 5);
            Fill.Line(canvas, new SKPoint(window.MidX, window.Top), new SKPoint(window.MidX, window.Bottom), new SKColor(250, 246, 236), 4);
            Fill.Solid(canvas, new SKRect(window.Left - 8, window.Bottom, window.Right + 8, window.Bottom + 10), Fill.Shade(color, 0.7f));
            // Shutters are 18 wide and stand 4 clear of the glass, leaving room for the frame.
            // Between two neighbouring windows that leaves 6 pixels.
            foreach (var shutter in new[] { window.Left - 22, window.Right + 4 })
                Fill.Solid(canvas, new SKRect(shutter, window.Top, shutter + 18, window.Bottom), Fill.Shade(color, 0.6f));
        }
    }

    /// <summary>
    /// Fills rect with rounded stones and takes one random draw per stone, so changing the spacing
    /// or the area also changes how much of the stream is used.
    /// </summary>
    private static void Cobbles(SKCanvas canvas, SKRect rect, SeededRandom random)
    {
        Fill.Vertical(canvas, rect, new SKColor(170, 160, 150), new SKColor(130, 120, 115));
        using var paint = new SKPaint { IsAntialias = true };
        // Rows are 34 apart, so y % 68 falls in the lower and upper half by turns and shifts every
        // second row by 30, about half a stone. From 774 the remainders run 26, 60, 26. Stones of
        // 54 by 26 on a 62 by 34 grid leave joints of 8.
        for (var y = rect.Top + 14; y < rect.Bottom; y += 34)
        for (var x = rect.Left + (y % 68 < 34 ? 0 : 30); x < rect.Right; x += 62)
        {
            paint.Color = new SKColor(190, 180, 170, (byte)random.Next(90, 160));
            canvas.DrawRoundRect(SKRect.Create(x, y, 54, 26), 12, 12, paint);
        }
    }

    /// <summary>
    /// Draws posts, a striped awning, the front cloth and the counter board for one stall. The
    /// awning rises 60 above stall.Top, and the posts run on to 900, well below stall.Bottom.
    /// </summary>
    private static void Stall(SKCanvas canvas, SKRect stall, SKColor awning)
    {
        Fill.Solid(canvas, new SKRect(stall.Left + 10, stall.Top, stall.Left + 30, 900), new SKColor(120, 80, 50));
        Fill.Solid(canvas, new SKRect(stall.Right - 30, stall.Top, stall.Right - 10, 900), new SKColor(120, 80, 50));
        var stripe = stall.Width / 8;
        for (var i = 0; i < 8; i++)
        {
            // Even stripes take the stall's colour and odd ones cream, so the eight stripes begin
            // with colour and end with cream.
            var color = i % 2 == 0 ? awning : new SKColor(250, 246, 236);
            using var piece = new SKPathBuilder();
            piece.MoveTo(stall.Left + i * stripe, stall.Top - 60);
            piece.LineTo(stall.Left + (i + 1) * stripe, stall.Top - 60);
            piece.LineTo(stall.Left + (i + 1) * stripe, stall.Top);
            // Runs back from right to left to form the scallop. A quadratic curve reaches halfway
            // to its control point, so the cloth hangs 15 below the edge, not 30.
            piece.QuadTo(stall.Left + (i + 0.5f) * stripe, stall.Top + 30, stall.Left + i * stripe, stall.Top);
            piece.Close();
            Fill.Path(canvas, piece, color);
        }
        Fill.Shadow(canvas, new SKRect(stall.Left, 880, stall.Right, 910), 110);
        Fill.Vertical(canvas, new SKRect(stall.Left, CounterTop + 12, stall.Right, 890), Fill.Shade(awning, 0.9f),
            Fill.Shade(awning, 0.7f));
        // Painted last so the board covers the top of the front cloth, which starts 2 pixels above
        // the board's lower edge.
        Wood.Board(canvas, new SKRect(stall.Left - 10, CounterTop, stall.Right + 10, CounterTop + 14), new SKColor(170, 120, 80), 18);
    }
}
