/*
 * Turns the text of a transform attribute into the matrix that SvgIcon concatenates onto its
 * canvas. One pattern finds the functions, the other their numbers, and the steps are combined
 * from left to right.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Brindlewick.Content.Emoji;

/// <summary>Parses an SVG transform list (matrix, translate, scale, rotate) into one matrix.</summary>
internal static partial class SvgTransform
{
    public static SKMatrix Parse(string text)
    {
        var result = SKMatrix.Identity;
        foreach (Match match in TransformPattern().Matches(text))
        {
            var args = NumberPattern().Matches(match.Groups[2].Value)
                .Select(m => float.Parse(m.Value, CultureInfo.InvariantCulture)).ToArray();
            var step = match.Groups[1].Value switch
            {
                "matrix" when args.Length == 6 => new SKMatrix(args[0], args[2], args[4], args[1], args[3], args[5], 0, 0, 1),
                "translate" => SKMatrix.CreateTranslation(args[0], args.Length > 1 ? args[1] : 0),
                "scale" => SKMatrix.CreateScale(args[0], args.Length > 1 ? args[1] : args[0]),
                "rotate" when args.Length == 3 => SKMatrix.CreateRotationDegrees(args[0], args[1], args[2]),
                "rotate" => SKMatrix.CreateRotationDegrees(args[0]),
                var other => throw new FormatException($"unsupported SVG transform \"{other}\" in \"{text}\""),
            };
            // The rightmost function acts on a point first: "translate(10 0) scale(2)" takes x = 3
            // to 16, not 26.
            result = result.PreConcat(step);
        }
        return result;
    }

    [GeneratedRegex(@"([a-zA-Z]+)\s*\(([^)]*)\)")]
    private static partial Regex TransformPattern();

    [GeneratedRegex(@"[-+]?(?:\d+\.?\d*|\.\d+)(?:[eE][-+]?\d+)?")]
    private static partial Regex NumberPattern();
}
