using SkiaSharp;

namespace Brindlewick.Generation.Art;

/// <summary>
/// Turns a picture's colours about the grey axis and multiplies them by a light, as one colour matrix; and names
/// the colour a turned picture ends up with, so a question never calls a greenish umbrella blue.
/// </summary>
internal static class ColourTurn
{
    /// <summary>The colours questions may name, with the hue each stands for.</summary>
    public static readonly IReadOnlyList<(string Name, float Hue)> Palette =
    [
        ("red", 356), ("orange", 28), ("yellow", 52), ("green", 125), ("blue", 215), ("purple", 278), ("pink", 325),
    ];

    public static SKColorFilter Filter(float hueShift, SKColor tint) => SKColorFilter.CreateColorMatrix(Matrix(hueShift, tint));

    /// <summary>
    /// The palette colour nearest to the picture's dominant hue once turned by <paramref name="hueShift"/>, or null
    /// when the result is too dull or too dark to name (a dark orange reads as brown, a dark yellow as olive).
    /// </summary>
    public static string? NameAfter(ObjectArt art, float hueShift)
    {
        var matrix = Matrix(hueShift, SKColors.White);
        var (r, g, b) = art.DominantColour;
        var turned = new SKColor(Channel(matrix, 0, r, g, b), Channel(matrix, 5, r, g, b), Channel(matrix, 10, r, g, b));
        turned.ToHsv(out var hue, out var saturation, out var value);
        var name = Palette.MinBy(p => HueDistance(p.Hue, hue)).Name;
        var darkest = name is "orange" or "yellow" ? 70 : 40;
        return saturation >= 40 && value >= darkest ? name : null;
    }

    /// <summary>The turn that brings the picture's dominant hue to <paramref name="hue"/>.</summary>
    public static float ShiftTo(ObjectArt art, float hue) => ((hue - art.Hue) % 360 + 360) % 360;

    public static float HueDistance(float a, float b)
    {
        var d = MathF.Abs(a - b) % 360;
        return d > 180 ? 360 - d : d;
    }

    private static byte Channel(float[] matrix, int row, float r, float g, float b) =>
        (byte)Math.Clamp(matrix[row] * r + matrix[row + 1] * g + matrix[row + 2] * b, 0, 255);

    private static float[] Matrix(float hueShift, SKColor tint)
    {
        var hue = HueRotation(hueShift);
        float[] light = [tint.Red / 255f, tint.Green / 255f, tint.Blue / 255f];
        var matrix = new float[20];
        for (var row = 0; row < 3; row++)
        for (var column = 0; column < 3; column++)
            matrix[row * 5 + column] = hue[row * 3 + column] * light[row];
        matrix[18] = 1;
        return matrix;
    }

    // The usual luminance-preserving rotation about the grey axis.
    private static float[] HueRotation(float degrees)
    {
        var radians = degrees * MathF.PI / 180;
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        return
        [
            0.213f + cos * 0.787f - sin * 0.213f, 0.715f - cos * 0.715f - sin * 0.715f, 0.072f - cos * 0.072f + sin * 0.928f,
            0.213f - cos * 0.213f + sin * 0.143f, 0.715f + cos * 0.285f + sin * 0.140f, 0.072f - cos * 0.072f - sin * 0.283f,
            0.213f - cos * 0.213f - sin * 0.787f, 0.715f - cos * 0.715f + sin * 0.715f, 0.072f + cos * 0.928f + sin * 0.072f,
        ];
    }
}
