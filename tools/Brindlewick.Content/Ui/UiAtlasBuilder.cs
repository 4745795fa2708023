/*
 * Draws the interface sprites in memory and hands them to AtlasSheet, which writes them out under
 * one path. Sprites builds the list from three sources: shapes from UiShapes and BoldMarks,
 * pictures from the art library, and the glyphs in UiIcons. Write calls it, saves the result and
 * then disposes the images. Anyone who calls Sprites directly takes over that duty. The sprite
 * names are plain strings, so a renamed sprite has to be renamed wherever it is looked up.
 */
using Brindlewick.Content.Art;
using Brindlewick.Content.Atlas;
using Brindlewick.Generation.Art;
using Brindlewick.Generation.Scenes.Paint;
using Brindlewick.Generation.Util;
using SkiaSharp;

namespace Brindlewick.Content.Ui;

/// <summary>
/// The interface sprites, in one atlas. Panels, buttons, bars and slots carry nine-slice borders so they stretch
/// to any size; the sprite names and their uses are listed in docs/content.md.
/// </summary>
internal static class UiAtlasBuilder
{
    /// <summary>
    /// Passed to AtlasSheet.Write as the sheet's width. The widest box drawn below is 360 pixels.
    /// </summary>
    private const int SheetWidth = 1024;

    public static void Write(ArtLibrary art, string pathWithoutExtension)
    {
        var sprites = Sprites(art);
        // The images hold native memory, so the finally block frees them even when writing the
        // sheet fails.
        try
        {
            AtlasSheet.Write(sprites, SheetWidth, pathWithoutExtension);
        }
        finally
        {
            foreach (var sprite in sprites) sprite.Image.Dispose();
        }
    }

    /// <summary>
    /// Makes new images on each call, and the caller must dispose each sprite's image.
    /// </summary>
    public static List<AtlasSprite> Sprites(ArtLibrary art)
    {
        // Sprites that stand for states of one control share a size and border, so the game can
        // swap them without moving the layout: the day slots are all 160 by 200 with a border of
        // 40, and the progress markers are all 56 square. In the sliced entries the last number is
        // the border, kept a little above the corner radius, as with 48 for the panel's 40. Twice
        // the border must stay below both sides: the progress bar's 19 leaves only 2 of its 40
        // rows to stretch.
        var sprites = new List<AtlasSprite>
        {
            Sliced("panel", UiShapes.Box(160, 160, 40, UiShapes.Cream, UiShapes.Brown, 8), 48),
            Sliced("panel_header", UiShapes.Box(240, 80, 30, UiShapes.Orange, UiShapes.Brown), 34),
            Sliced("button_large", UiShapes.Box(360, 120, 44, UiShapes.Green, new SKColor(50, 110, 50), 10), 50),
            Sliced("button_medium", UiShapes.Box(240, 96, 36, UiShapes.Green, new SKColor(50, 110, 50), 8), 40),
            Sliced("button_small", UiShapes.Box(140, 72, 28, UiShapes.Green, new SKColor(50, 110, 50), 6), 30),
            Sliced("button_orange", UiShapes.Box(240, 96, 36, UiShapes.Orange, new SKColor(150, 90, 30), 8), 40),
            Sliced("button_blue", UiShapes.Box(240, 96, 36, UiShapes.Blue, new SKColor(40, 80, 140), 8), 40),
            new("button_round", UiShapes.Circle(128, UiShapes.Blue, new SKColor(40, 80, 140))),
            new("button_round_orange", UiShapes.Circle(128, UiShapes.Orange, new SKColor(150, 90, 30))),
            Sliced("state_bar", UiShapes.Box(200, 120, 44, new SKColor(70, 50, 40, 230), new SKColor(40, 26, 20, 240), 4), 50),
            Sliced("top_bar", UiShapes.Box(200, 90, 30, new SKColor(70, 50, 40, 200), new SKColor(40, 26, 20, 220), 4), 36),
            Sliced("item_slot", UiShapes.Box(120, 120, 24, UiShapes.Cream, UiShapes.Brown, 4), 30),
            Sliced("item_slot_found", UiShapes.Box(120, 120, 24, new SKColor(200, 240, 190), new SKColor(60, 140, 60), 4), 30),
            Sliced("day_slot", UiShapes.Box(160, 200, 30, UiShapes.Cream, UiShapes.Brown, 8), 40),
            Sliced("day_slot_today", UiShapes.Box(160, 200, 30, new SKColor(255, 236, 170), new SKColor(220, 150, 30), 8), 40),
            Sliced("day_slot_claimed", UiShapes.Box(160, 200, 30, new SKColor(210, 205, 195), new SKColor(130, 120, 110), 8), 40),
            Sliced("progress_bar_bg", UiShapes.Box(120, 40, 18, new SKColor(90, 70, 60), new SKColor(50, 36, 28), 2), 19),
            Sliced("progress_bar_fill", UiShapes.Box(120, 40, 18, UiShapes.Gold, new SKColor(170, 120, 30), 2), 19),
            Sliced("switch_track_on", UiShapes.Box(120, 64, 30, UiShapes.Green, new SKColor(50, 110, 50), 2), 31),
            Sliced("switch_track_off", UiShapes.Box(120, 64, 30, new SKColor(170, 165, 160), new SKColor(110, 105, 100), 2), 31),
            new("switch_knob", UiShapes.Circle(60, SKColors.White, new SKColor(120, 110, 100))),
            new("progress_unfinished", UiShapes.Circle(56, new SKColor(200, 190, 175), new SKColor(120, 100, 80))),
            new("progress_current", Marker(UiShapes.Gold, new SKColor(190, 120, 20))),
            new("progress_finished", Marker(UiShapes.Green, new SKColor(50, 110, 50), check: true)),
            new("circle_right", UiShapes.Ring(128, new SKColor(80, 210, 90), dashed: false, cross: false)),
            new("circle_wrong", UiShapes.Ring(96, UiShapes.Red, dashed: false, cross: true)),
            new("circle_hint", UiShapes.Ring(128, UiShapes.Gold, dashed: true, cross: false)),
            new("circle_right_bold", BoldMarks.Right(new SKColor(80, 210, 90))),
            new("circle_wrong_bold", BoldMarks.Wrong(UiShapes.Red)),
            new("circle_hint_bold", BoldMarks.Hint(UiShapes.Gold)),
            new("white", UiShapes.Solid(8, SKColors.White)),
            new("icon_gift", Emoji(art, "1f381", 96)),
            new("icon_calendar", Emoji(art, ExtraArt.Calendar, 96)),
            new("hand_pointer", Emoji(art, ExtraArt.PointingHand, 128)),
            new("sparkle", Emoji(art, ExtraArt.Sparkles, 64)),
            new("star", Emoji(art, ExtraArt.Star, 64)),
        };
        // Icon names come from UiIcons, so a glyph added there reaches the atlas without a change
        // here. AddRange runs the lazy query once, so each icon is rendered once.
        sprites.AddRange(UiIcons.All.Select(icon => new AtlasSprite(icon.Name, UiIcons.Render(icon.Draw))));
        return sprites;
    }

    /// <summary>
    /// Stretches the drawing over the whole square with no margin. The code is the library's key
    /// for the picture, and the caller must dispose the image.
    /// </summary>
    public static SKImage Emoji(ArtLibrary art, string code, int size)
    {
        using var surface = ImageFiles.NewSurface(size, size);
        surface.Canvas.Clear(SKColors.Transparent);
        art[code].Draw(surface.Canvas, new SKRect(0, 0, size, size));
        return surface.Snapshot();
    }

    /// <summary>
    /// Uses one border for all four sides, which suits boxes whose corners are all alike. Sprites
    /// made with plain new above pass no border.
    /// </summary>
    private static AtlasSprite Sliced(string name, SKImage image, int border) =>
        new(name, image, (border, border, border, border));

    /// <summary>
    /// Builds a progress marker on a fixed 56-pixel canvas, the same size as the plain circle of
    /// progress_unfinished. The tick and dot coordinates below are absolute, so they have to be
    /// redrawn if 56 changes.
    /// </summary>
    private static SKImage Marker(SKColor fill, SKColor outline, bool check = false)
    {
        // Only needed until it is copied onto the second surface, so it is disposed here while the
        // finished snapshot goes to the caller.
        using var circle = UiShapes.Circle(56, fill, outline);
        using var surface = ImageFiles.NewSurface(56, 56);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.DrawImage(circle, 0, 0, ImageFiles.Smooth);
        if (check)
        {
            // The tick is an open path, so it needs a stroke paint; a fill would give a solid
            // triangle. Round caps and joins soften its ends and its corner.
            using var stroke = new SKPaint
            {
                IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = 7,
                StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
            };
            using var tick = new SKPathBuilder();
            tick.MoveTo(16, 29);
            tick.LineTo(25, 38);
            tick.LineTo(41, 19);
            Fill.Draw(canvas, tick, stroke);
        }
        else
        {
            // The current step gets a dot at the exact centre, 56 / 2 = 28, in place of the tick.
            using var dot = new SKPaint { IsAntialias = true, Color = SKColors.White };
            canvas.DrawCircle(28, 28, 9, dot);
        }
        return surface.Snapshot();
    }
}
