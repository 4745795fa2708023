/*
 * Paints the promotion pictures: a start screen, a ribbon with stars, still ads and a looping
 * clip. All but the ribbon begin with DrawBackdrop, which renders a themed scene planned from the
 * seed, then blurs and tints it. Art, sparkles and text go on top, so the order of calls is the
 * order of layers. The methods share the art library, the text drawer and the seed from the
 * constructor, and dispose none of them. The stills are snapshots that the caller must dispose,
 * while the clip comes back as bytes.
 */
using Brindlewick.Content.Art;
using Brindlewick.Generation.Art;
using Brindlewick.Generation.Media;
using Brindlewick.Generation.Scenes;
using Brindlewick.Generation.Scenes.Paint;
using Brindlewick.Generation.Util;
using SkiaSharp;

namespace Brindlewick.Content.Ui;

/// <summary>
/// The title art, the level-complete ribbon and the house-ad creatives: big pictures built from a softened scene,
/// large art and the game's font.
/// </summary>
internal sealed class PromoArt(ArtLibrary art, UiText text, int seed)
{
    /// <summary>
    /// The position in this list matters: HouseAd takes an index into it and picks the backdrop by
    /// the same number. The content validator reads the file names from here too, so a new entry is
    /// also expected on disk.
    /// </summary>
    public static readonly IReadOnlyList<(string File, string Headline, string Emoji)> HouseAds =
    [
        ("NewPuzzles.png", "New puzzles every week", "1f9e9"),
        ("DailyReward.png", "Try the daily reward", "1f381"),
        ("FindThemAll.png", "Find them all!", "1f50d"),
    ];

    public const string HouseAdClip = "FindThemAll.mp4";

    /// <summary>
    /// Needs no Clear of its own, because DrawBackdrop paints the whole canvas first.
    /// </summary>
    public SKImage StartImage()
    {
        using var surface = ImageFiles.NewSurface(1920, 1080);
        var canvas = surface.Canvas;
        DrawBackdrop(canvas, "library", 1920, 1080, "title");
        art["1f50d"].Draw(canvas, SKRect.Create(1440, 640, 380, 380));
        Sparkles(canvas, [new(300, 220), new(1650, 260), new(420, 820), new(1500, 900)], 90);
        text.Centered(canvas, "Brindlewick", 960, 520, 230, UiShapes.Gold, UiShapes.Brown);
        text.Centered(canvas, "Find what hides in plain sight", 960, 640, 64, SKColors.White, UiShapes.Brown);
        return surface.Snapshot();
    }

    public SKImage LevelComplete()
    {
        using var surface = ImageFiles.NewSurface(900, 460);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        using (var ribbon = new SKPathBuilder())
        {
            ribbon.MoveTo(40, 250);
            ribbon.QuadTo(450, 170, 860, 250);
            ribbon.LineTo(840, 390);
            ribbon.QuadTo(450, 310, 60, 390);
            ribbon.Close();
            Fill.PathVertical(canvas, ribbon, new SKColor(236, 90, 80), new SKColor(190, 56, 52));
        }
        // No words on the ribbon: the game writes them in the player's language.
        float[] xs = [250, 450, 650];
        // The middle star is larger but starts higher, so all three rest on one line: 10 + 190 =
        // 200 and 50 + 150 = 200. That is just above the ribbon, whose top edge peaks at y = 210
        // in the middle.
        for (var i = 0; i < xs.Length; i++)
        {
            var size = i == 1 ? 190 : 150;
            art[ExtraArt.Star].Draw(canvas, SKRect.Create(xs[i] - size / 2f, (i == 1 ? 10 : 50), size, size));
        }
        Sparkles(canvas, [new(90, 140), new(810, 120), new(160, 40), new(740, 30)], 60);
        return surface.Snapshot();
    }

    public SKImage HouseAd(int index)
    {
        // An index outside the list throws here, before any surface is made.
        var (_, headline, code) = HouseAds[index];
        using var surface = ImageFiles.NewSurface(1280, 720);
        var canvas = surface.Canvas;
        DrawBackdrop(canvas, index switch { 0 => "attic", 1 => "market", _ => "garden" }, 1280, 720, $"ad {index}");
        art[code].Draw(canvas, SKRect.Create(440, 150, 400, 400));
        Sparkles(canvas, [new(380, 180), new(900, 200), new(860, 520)], 70);
        DrawBrandAndHeadline(canvas, headline);
        return surface.Snapshot();
    }

    /// <summary>A looping clip: a magnifying glass sweeps over a scene while the headline pulses.</summary>
    public byte[] HouseAdVideo(VideoSettings settings)
    {
        using var backdrop = ImageFiles.NewSurface(1280, 720);
        DrawBackdrop(backdrop.Canvas, "kitchen", 1280, 720, "ad clip");
        // The scene is rendered and blurred once, and each frame only redraws this snapshot. It
        // must outlive the Render call, since the callback keeps using it.
        using var still = backdrop.Snapshot();
        return LoopVideo.Render((canvas, phase) =>
        {
            canvas.DrawImage(still, 0, 0, ImageFiles.Smooth);
            var angle = phase * MathF.Tau;
            // The doubled angle in the sine traces a figure of eight. Phase 0 and phase 1 give the
            // same point, (970, 380), so the loop closes without a jump. The centre stays within x
            // 310 to 970 and y 260 to 500, which keeps the 260-pixel glass inside the frame.
            var center = new SKPoint(640 + 330 * MathF.Cos(angle), 380 + 120 * MathF.Sin(2 * angle));
            art["1f50d"].Draw(canvas, SKRect.Create(center.X - 130, center.Y - 130, 260, 260));
            canvas.Save();
            // Swings between 0.95 and 1.05 twice per loop, a whole number of times, so the end
            // meets the start. Scaling about y = 640 leaves the headline nearly in place, while
            // the brand line at y = 110 moves by up to 26.5 pixels.
            var pulse = 1 + 0.05f * MathF.Sin(angle * 2);
            canvas.Scale(pulse, pulse, 640, 640);
            DrawBrandAndHeadline(canvas, "Find them all!");
            canvas.Restore();
        }, 1280, 720, settings);
    }

    private void DrawBrandAndHeadline(SKCanvas canvas, string headline)
    {
        text.Centered(canvas, "Brindlewick", 640, 110, 84, UiShapes.Gold, UiShapes.Brown);
        text.Centered(canvas, headline, 640, 650, 76, SKColors.White, UiShapes.Brown);
    }

    // A furnished scene, blurred and dimmed, so the title reads clearly over it.
    private void DrawBackdrop(SKCanvas canvas, string themeName, int width, int height, string purpose)
    {
        // Throws if no theme has this name, so renaming a theme in the catalogue means changing
        // the callers here.
        var theme = ThemeCatalog.All.First(t => t.Name == themeName);
        var plan = new ScenePlanner(art).Plan(theme, SeededRandom.For(seed, purpose), 3);
        using var renderer = new SceneRenderer(plan, art, width, height);
        using var frame = renderer.Frame(0);
        // The blur grows with the width, so both picture sizes look equally soft: 8 at 1920 and
        // about 5.3 at 1280.
        using var blur = SKImageFilter.CreateBlur(width / 240f, width / 240f);
        using var paint = new SKPaint { ImageFilter = blur };
        // The blur makes the frame's edges partly transparent, and this black shows through there.
        canvas.Clear(SKColors.Black);
        canvas.DrawImage(frame, 0, 0, ImageFiles.Smooth, paint);
        Fill.Vertical(canvas, new SKRect(0, 0, width, height), new SKColor(30, 20, 50, 150), new SKColor(30, 20, 50, 60));
    }

    /// <summary>
    /// The points are centres, not corners, hence the shift by half the size.
    /// </summary>
    private void Sparkles(SKCanvas canvas, IEnumerable<SKPoint> at, float size)
    {
        foreach (var point in at)
            art[ExtraArt.Sparkles].Draw(canvas, SKRect.Create(point.X - size / 2, point.Y - size / 2, size, size));
    }
}
