/*
 * Draws the frames it is given into one PNG, four to a row in list order, each with a caption
 * below. Write sizes the sheet from the level count, then draws frame, optional markings and
 * caption tile by tile before saving. DrawAreas works in scene units and restores the canvas
 * afterwards, because Write goes on placing captions and later tiles in sheet pixels.
 */
using Brindlewick.Generation.Levels;
using Brindlewick.Generation.Scenes;
using Brindlewick.Generation.Util;
using SkiaSharp;

namespace Brindlewick.Content.Levels;

/// <summary>
/// One picture of every level's first frame in play order, for reviewing the content at a glance; optionally
/// with the items' clickable areas and the screen's permanent bands drawn on.
/// </summary>
internal static class ContactSheet
{
    private const int Columns = 4;
    private const int TileWidth = 480;
    private const int TileHeight = 270;
    private const int Caption = 34;

    public static void Write(IReadOnlyList<(LevelPlan Level, SKImage Frame)> levels, bool showAreas, string fontPath,
        string path)
    {
        // Rounds up, so a part-filled last row still gets its space: 14 levels give (14 + 3) / 4 =
        // 4 rows.
        var rows = (levels.Count + Columns - 1) / Columns;
        using var surface = ImageFiles.NewSurface(Columns * TileWidth, rows * (TileHeight + Caption));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(40, 34, 48));
        using var typeface = SKTypeface.FromFile(fontPath);
        using var font = new SKFont(typeface, 20);
        using var text = new SKPaint { Color = SKColors.White, IsAntialias = true };
        for (var i = 0; i < levels.Count; i++)
        {
            var (level, frame) = levels[i];
            // The remainder picks the column and the whole quotient the row: i = 5 lands in column
            // 1 of row 1, at x 480 and y 304.
            var tile = SKRect.Create(i % Columns * TileWidth, i / Columns * (TileHeight + Caption), TileWidth, TileHeight);
            canvas.DrawImage(frame, tile, ImageFiles.Smooth);
            if (showAreas) DrawAreas(canvas, level.Scene, tile);
            canvas.DrawText($"{level.Order}. {level.Choice.Name} (id {level.Id})", tile.Left + 10, tile.Bottom + 24,
                SKTextAlign.Left, font, text);
        }
        ImageFiles.SavePng(surface, path);
    }

    private static void DrawAreas(SKCanvas canvas, ScenePlan scene, SKRect tile)
    {
        canvas.Save();
        canvas.Translate(tile.Left, tile.Top);
        // After this, coordinates and the stroke width are in scene units. One factor serves both
        // axes, so the marks line up only while tile and scene share the same proportions.
        canvas.Scale(tile.Width / SceneSpace.Width);
        using var stroke = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = 5, IsAntialias = true };
        stroke.Color = SKColors.Yellow.WithAlpha(160);
        canvas.DrawLine(0, SceneSpace.TopBand, SceneSpace.Width, SceneSpace.TopBand, stroke);
        canvas.DrawLine(0, SceneSpace.Height - SceneSpace.BottomBand, SceneSpace.Width,
            SceneSpace.Height - SceneSpace.BottomBand, stroke);
        stroke.Color = SKColors.Red;
        foreach (var question in scene.Questions) canvas.DrawRect(Placer.ItemAreaOf(question.Answer), stroke);
        stroke.Color = SKColors.Lime;
        foreach (var hidden in scene.Hidden) canvas.DrawRect(Placer.ItemAreaOf(hidden), stroke);
        canvas.Restore();
    }
}
