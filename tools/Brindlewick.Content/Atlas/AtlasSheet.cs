/*
 * Places sprites left to right in rows, in the order given, then draws them and writes the PNG and
 * its JSON index from the same positions. Positions are settled first because the sheet's height
 * is known only after the last row.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Brindlewick.Generation.Util;
using SkiaSharp;

namespace Brindlewick.Content.Atlas;

/// <summary>
/// Packs sprites into rows of one sheet and writes <c>Name.png</c> with its index <c>Name.json</c>:
/// {"width","height","sprites":[{"name","x","y","width","height","border"}]}, x and y from the top-left corner.
/// </summary>
internal static class AtlasSheet
{
    private const int Padding = 2;
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    public static void Write(IReadOnlyList<AtlasSprite> sprites, int sheetWidth, string pathWithoutExtension)
    {
        var positions = new List<SKPointI>();
        int x = Padding, y = Padding, rowHeight = 0;
        foreach (var sprite in sprites)
        {
            // On a 100-pixel sheet a 60-wide sprite sits at x = 2 and moves x to 64; a 50-wide one
            // would then need 116, so it starts a new row.
            if (x + sprite.Image.Width + Padding > sheetWidth)
            {
                x = Padding;
                y += rowHeight + Padding;
                rowHeight = 0;
            }
            // A fresh row cannot help a sprite this wide: on a 100-pixel sheet the widest that
            // fits is 96.
            if (sprite.Image.Width + 2 * Padding > sheetWidth)
                throw new ArgumentException($"sprite {sprite.Name} is wider than its {sheetWidth}px sheet");
            positions.Add(new SKPointI(x, y));
            x += sprite.Image.Width + Padding;
            rowHeight = Math.Max(rowHeight, sprite.Image.Height);
        }
        // The last row is still open here, so its height is added; an empty list gives a sheet 4
        // pixels high.
        var sheetHeight = y + rowHeight + Padding;

        using var surface = ImageFiles.NewSurface(sheetWidth, sheetHeight);
        surface.Canvas.Clear(SKColors.Transparent);
        var index = new JsonArray();
        for (var i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            surface.Canvas.DrawImage(sprite.Image, positions[i].X, positions[i].Y, ImageFiles.Smooth);
            var entry = new JsonObject
            {
                ["name"] = sprite.Name, ["x"] = positions[i].X, ["y"] = positions[i].Y,
                ["width"] = sprite.Image.Width, ["height"] = sprite.Image.Height,
            };
            // Sprites that are not sliced get no border key at all.
            if (sprite.Border is var (left, bottom, right, top))
                entry["border"] = new JsonArray(left, bottom, right, top);
            index.Add(entry);
        }
        ImageFiles.SavePng(surface, pathWithoutExtension + ".png");
        var json = new JsonObject { ["width"] = sheetWidth, ["height"] = sheetHeight, ["sprites"] = index };
        File.WriteAllText(pathWithoutExtension + ".json", json.ToJsonString(Indented) + "\n");
    }
}
