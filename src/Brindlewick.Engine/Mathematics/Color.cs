/*
 * Holds a colour as four floats and blends, multiplies, parses and exports it. Operations return
 * new values and leave their operands alone. Components are not checked on construction, so
 * results can leave 0..1 until ToBytes clamps them.
 */
using System.Globalization;

namespace Brindlewick.Engine.Mathematics;

/// <summary>A linear RGBA colour with components in 0..1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
    public static readonly Color Red = new(1f, 0f, 0f);
    public static readonly Color Green = new(0f, 1f, 0f);
    public static readonly Color Blue = new(0f, 0f, 1f);
    public static readonly Color Yellow = new(1f, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float alpha) => this with { a = alpha };

    public static Color Lerp(Color from, Color to, float t)
    {
        t = Mathf.Clamp01(t);
        return LerpUnclamped(from, to, t);
    }

    /// <summary>
    /// A t outside 0..1 extrapolates: from 0 to 1 at t = 1.5 gives 1.5.
    /// </summary>
    public static Color LerpUnclamped(Color from, Color to, float t) => new(
        from.r + (to.r - from.r) * t,
        from.g + (to.g - from.g) * t,
        from.b + (to.b - from.b) * t,
        from.a + (to.a - from.a) * t);

    /// <summary>
    /// Alpha is multiplied too, so White leaves the other colour unchanged.
    /// </summary>
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        var digits = hex.TrimStart('#');
        if (digits.Length != 6 && digits.Length != 8)
            throw new FormatException($"colour must be #RRGGBB or #RRGGBBAA: {hex}");
        // Each channel takes two digits: in "#FF8000", index 1 reads "80", giving 128 / 255, about
        // 0.502. A non-hex digit throws FormatException.
        float Channel(int index) => int.Parse(digits.AsSpan(index * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        return new Color(Channel(0), Channel(1), Channel(2), digits.Length == 8 ? Channel(3) : 1f);
    }

    public (byte R, byte G, byte B, byte A) ToBytes()
    {
        // Clamping first keeps the cast within a byte; 0.5 scales to 127.5, which rounds to the
        // even 128.
        static byte Quantise(float v) => (byte)MathF.Round(Mathf.Clamp01(v) * 255f);
        return (Quantise(r), Quantise(g), Quantise(b), Quantise(a));
    }
}
