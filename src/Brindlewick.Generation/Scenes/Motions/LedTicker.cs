using Brindlewick.Generation.Util;
using SkiaSharp;

namespace Brindlewick.Generation.Scenes.Motions;

/// <summary>
/// The amber dot-matrix line of a departure board, scrolling by exactly its own pattern's width each loop.
/// </summary>
internal sealed class LedTicker : IMotion
{
    private const int Rows = 7;
    private readonly bool[,] pattern;
    private readonly float pitch;

    public LedTicker(SKRect screen, SeededRandom random)
    {
        Region = screen;
        pitch = screen.Height / (Rows + 1);
        var columns = (int)(screen.Width / pitch);
        pattern = new bool[columns, Rows];
        // Letter-like blocks of lit dots, five columns wide, one apart, with a longer gap between words.
        for (var x = 0; x < columns; x++)
        {
            var inLetter = x % 6 != 5 && (x / 6) % 5 != 4;
            for (var y = 0; y < Rows; y++) pattern[x, y] = inLetter && random.Chance(0.5);
        }
    }

    public MotionLayer Layer => MotionLayer.Front;

    public SKRect Region { get; }

    public void Draw(SKCanvas canvas, float phase)
    {
        var columns = pattern.GetLength(0);
        var shift = (int)(phase * columns);
        using var lit = new SKPaint { Color = new SKColor(255, 190, 60), IsAntialias = true };
        using var dim = new SKPaint { Color = new SKColor(80, 50, 20), IsAntialias = true };
        for (var x = 0; x < columns; x++)
        for (var y = 0; y < Rows; y++)
        {
            var on = pattern[(x + shift) % columns, y];
            canvas.DrawCircle(Region.Left + (x + 0.5f) * pitch, Region.Top + (y + 1) * pitch, pitch * 0.36f, on ? lit : dim);
        }
    }
}
