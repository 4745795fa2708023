/*
 * Plans a scene for a puzzle number, renders one frame of it and cuts the middle into six PNG
 * blocks, returned row by row from the left. The puzzle number picks the theme and, with the seed,
 * the random sequence, so a puzzle does not depend on which others are built.
 */
using Brindlewick.Generation.Art;
using Brindlewick.Generation.Scenes;
using Brindlewick.Generation.Util;
using SkiaSharp;

namespace Brindlewick.Content.Puzzles;

/// <summary>
/// A picture-puzzle: a furnished scene of its own, 1200 × 800, cut into 3 × 2 square blocks numbered 1 to 6 in
/// reading order.
/// </summary>
internal static class PuzzleBuilder
{
    public const int Width = 1200;
    public const int Height = 800;
    public const int Columns = 3;
    public const int Rows = 2;
    /// <summary>
    /// Each name must match a theme in ThemeCatalog, or the First call in Blocks throws.
    /// </summary>
    private static readonly string[] Themes = ["garden", "harbour", "market", "forest", "library", "attic"];

    public static IReadOnlyList<byte[]> Blocks(int puzzle, int seed, ArtLibrary art)
    {
        var random = SeededRandom.For(seed, $"puzzle {puzzle}");
        // Puzzle numbers start at 1 and wrap around after six: 1 and 7 both get "garden", while 0
        // would give index -1 and throw.
        var theme = ThemeCatalog.All.First(t => t.Name == Themes[(puzzle - 1) % Themes.Length]);
        var plan = new ScenePlanner(art).Plan(theme, random, 3);
        // The scene is 16:9 and the puzzle 3:2: render it to the puzzle's height and keep the middle.
        var sceneWidth = (int)MathF.Round(Height * SceneSpace.Width / SceneSpace.Height);
        using var renderer = new SceneRenderer(plan, art, sceneWidth, Height);
        using var scene = renderer.Frame(0);
        // At 16:9 the scene is 1422 pixels wide, so (1422 - 1200) / 2 = 111 pixels are left out on
        // each side.
        var left = (sceneWidth - Width) / 2;
        var blockWidth = Width / Columns;
        var blockHeight = Height / Rows;
        var blocks = new List<byte[]>();
        for (var row = 0; row < Rows; row++)
        for (var column = 0; column < Columns; column++)
        {
            using var surface = ImageFiles.NewSurface(blockWidth, blockHeight);
            // The last block, row 1 and column 2, starts at x = 111 + 800 = 911 and y = 400.
            var source = SKRect.Create(left + column * blockWidth, row * blockHeight, blockWidth, blockHeight);
            surface.Canvas.DrawImage(scene, source, SKRect.Create(0, 0, blockWidth, blockHeight), ImageFiles.Smooth);
            using var image = surface.Snapshot();
            blocks.Add(ImageFiles.Png(image));
        }
        return blocks;
    }
}
