/*
 * Works out how an element is painted from its own attributes and its parent's style. SvgIcon
 * calls With once per element on the way down the tree; each call returns a new value, so siblings
 * never affect one another.
 */
using System.Globalization;
using System.Xml.Linq;
using SkiaSharp;

namespace Brindlewick.Content.Emoji;

/// <summary>The inherited paint state of an SVG element: fill colour (none when absent), opacity, fill rule.</summary>
internal readonly record struct SvgStyle(SKColor? Fill, float Opacity, SKPathFillType FillRule)
{
    private static readonly Dictionary<string, SKColor> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = SKColors.Black, ["white"] = SKColors.White, ["red"] = SKColors.Red,
        ["green"] = new SKColor(0, 128, 0), ["navy"] = new SKColor(0, 0, 128), ["azure"] = new SKColor(240, 255, 255),
    };

    public SvgStyle With(XElement element)
    {
        var fill = Fill;
        // "none" becomes null, meaning no painting, and children inherit that until one names a
        // colour.
        if ((string?)element.Attribute("fill") is { } fillText)
            fill = fillText == "none" ? null : ParseColor(fillText);
        var opacity = Opacity;
        // Opacity multiplies instead of replacing: 0.5 inside a 0.5 group gives 0.25, and
        // fill-opacity reduces it further.
        if ((string?)element.Attribute("opacity") is { } opacityText) opacity *= ParseFloat(opacityText);
        if ((string?)element.Attribute("fill-opacity") is { } fillOpacity) opacity *= ParseFloat(fillOpacity);
        var rule = (string?)element.Attribute("fill-rule") switch
        {
            "evenodd" => SKPathFillType.EvenOdd,
            "nonzero" => SKPathFillType.Winding,
            _ => FillRule,
        };
        return new SvgStyle(fill, opacity, rule);
    }

    private static SKColor ParseColor(string text)
    {
        // Names are tried first; whatever Skia cannot parse either throws, so an unknown colour
        // stops the build.
        if (Named.TryGetValue(text, out var named)) return named;
        if (SKColor.TryParse(text, out var color)) return color;
        throw new FormatException($"unknown SVG colour \"{text}\"");
    }

    private static float ParseFloat(string text) => float.Parse(text, CultureInfo.InvariantCulture);
}
