/*
 * Builds a review PNG with a titled row per level and, in it, a close-up of each answer and hidden
 * object with its clickable area outlined. Write lays out the rows and gathers a level's items
 * into one list; DrawTile cuts the surroundings of one item out of the level's frame and marks it.
 * Three coordinate systems meet here: scene units for items and crops, frame pixels for the
 * source, and sheet pixels for the tiles.
 */
using Brindlewick.Generation.Levels;
using Brindlewick.Generation.Scenes;
using Brindlewick.Generation.Util;
using SkiaSharp;

namespace Brindlewick.Content.Levels;

/// <summary>
/// One picture of every answer and hidden object cropped in context, at the size a 1280 × 720 window shows it at
/// zoom 1, a row per level: so a reviewer can judge at a glance whether each one can be found, and found fairly.
/// </summary>
internal static class FindabilitySheet
{
    private const float WindowScale = 1280f / 1920f;
    private const float CropWidth = 330;
    private const float CropHeight = 220;
    private const int Columns = 9;
    private const int Gap = 6;
    private const int Caption = 22;
    private const int Header = 28;

    /// <summary>
    /// A crop of 330 × 220 scene units becomes a tile of 220 × 146 pixels; the cast drops the
    /// fraction of 146.67.
    /// </summary>
    private static readonly int TileWidth = (int)(CropWidth * WindowScale);
    private static readonly int TileHeight = (int)(CropHeight * WindowScale);

    public static void Write(IReadOnlyList<(LevelPlan Level, SKImage Frame)> levels, string fontPath, string path)
    {
        var rowHeight = Header + TileHeight + Caption + Gap;
        using var surface = ImageFiles.NewSurface(Columns * (TileWidth + Gap) + Gap, levels.Count * rowHeight + Gap);
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(40, 34, 48));
        using var typeface = SKTypeface.FromFile(fontPath);
        using var title = new SKFont(typeface, 18);
        using var label = new SKFont(typeface, 13);
        using var text = new SKPaint { Color = SKColors.White, IsAntialias = true };
        for (var row = 0; row < levels.Count; row++)
        {
            var (level, frame) = levels[row];
            var top = Gap + row * rowHeight;
            canvas.DrawText($"{level.Order}. {level.Choice.Name} (id {level.Id})", Gap, top + 20, SKTextAlign.Left, title, text);
            // Answers come before hidden objects, and the loop below stops after nine tiles, so
            // with 4 questions there is room for 5 hidden objects. The label numbers start at 1
            // within each group.
            var items = level.Scene.Questions.Select((q, i) => (q.Answer, $"Q{i + 1} {q.Answer.Kind.Name}", SKColors.OrangeRed))
                .Concat(level.Scene.Hidden.Select((h, i) => (Answer: h, $"H{i + 1} {h.Kind.Name}", SKColors.LimeGreen)))
                .ToList();
            for (var column = 0; column < items.Count && column < Columns; column++)
            {
                var (item, name, colour) = items[column];
                var tile = SKRect.Create(Gap + column * (TileWidth + Gap), top + Header, TileWidth, TileHeight);
                DrawTile(canvas, frame, item, tile, colour);
                canvas.DrawText(name, tile.Left + 2, tile.Bottom + 16, SKTextAlign.Left, label, text);
            }
        }
        ImageFiles.SavePng(surface, path);
    }

    private static void DrawTile(SKCanvas canvas, SKImage frame, Placement item, SKRect tile, SKColor colour)
    {
        var centre = new SKPoint(item.Bounds.MidX, item.Bounds.MidY);
        // Centres the crop on the item but keeps it inside the scene, so an item near an edge
        // appears off centre: a centre at x = 50 gives 50 - 165 = -115, which is raised to 0.
        var x = Math.Clamp(centre.X - CropWidth / 2, 0, SceneSpace.Width - CropWidth);
        var y = Math.Clamp(centre.Y - CropHeight / 2, 0, SceneSpace.Height - CropHeight);
        var crop = SKRect.Create(x, y, CropWidth, CropHeight);
        // Frame pixels per scene unit, needed because the source rectangle of DrawImage is in the
        // frame's own pixels.
        var pixels = frame.Width / SceneSpace.Width;
        var source = new SKRect(crop.Left * pixels, crop.Top * pixels, crop.Right * pixels, crop.Bottom * pixels);
        canvas.DrawImage(frame, source, tile, ImageFiles.Smooth);
        var area = Placer.ItemAreaOf(item);
        var scale = tile.Width / CropWidth;
        // Takes the area relative to the crop's corner, shrinks it and moves it to the tile: an
        // edge 99 units into the crop falls 99 × 220 / 330 = 66 pixels into the tile.
        var marked = new SKRect(tile.Left + (area.Left - crop.Left) * scale, tile.Top + (area.Top - crop.Top) * scale,
            tile.Left + (area.Right - crop.Left) * scale, tile.Top + (area.Bottom - crop.Top) * scale);
        using var stroke = new SKPaint { Color = colour.WithAlpha(200), Style = SKPaintStyle.Stroke, StrokeWidth = 1.5f, IsAntialias = true };
        canvas.Save();
        // An area can reach beyond the crop; without the clip its outline would run into
        // neighbouring tiles or captions.
        canvas.ClipRect(tile);
        canvas.DrawRect(marked, stroke);
        canvas.Restore();
    }
}
