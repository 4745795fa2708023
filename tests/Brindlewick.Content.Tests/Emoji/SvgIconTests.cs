/*
 * Parses small SVG documents and compares their ink bounds with edges worked out by hand, through
 * fills, transforms and a clip path; a transform the parser does not know must throw.
 */
using Brindlewick.Content.Emoji;

namespace Brindlewick.Content.Tests.Emoji;

public sealed class SvgIconTests
{
    /// <summary>
    /// The four numbers are left, top, right and bottom. Rotating by 90 degrees about (18, 18)
    /// takes (x, y) to (36 - y, x), so the bar from (4, 16) to (32, 20) covers 16 to 20 across and
    /// 4 to 32 down. The unfilled square leaves no ink, and the clip cuts the circle's right edge
    /// from 28 to 18.
    /// </summary>
    [Theory]
    [InlineData("<circle cx=\"18\" cy=\"18\" r=\"9\" fill=\"#f00\"/>", 9, 9, 27, 27)]
    [InlineData("<ellipse cx=\"10\" cy=\"20\" rx=\"6\" ry=\"3\" fill=\"red\"/>", 4, 17, 16, 23)]
    [InlineData("<g transform=\"translate(10 0)\"><path d=\"M0 0h8v8H0z\" fill=\"#00f\"/></g>", 10, 0, 18, 8)]
    [InlineData("<path transform=\"rotate(90 18 18)\" d=\"M4 16h28v4H4z\" fill=\"#0a0\"/>", 16, 4, 20, 32)]
    [InlineData("<path d=\"M0 0h36v36H0z\" fill=\"none\"/><circle cx=\"30\" cy=\"30\" r=\"4\"/>", 26, 26, 34, 34)]
    [InlineData("<defs><clipPath id=\"a\"><path d=\"M0 0h18v36H0z\"/></clipPath></defs>" +
                "<g clip-path=\"url(#a)\"><circle cx=\"18\" cy=\"18\" r=\"10\" fill=\"#ff0\"/></g>", 8, 8, 18, 28)]
    public void InkBoundsFollowTheDrawnShapes(string body, float left, float top, float right, float bottom)
    {
        using var icon = SvgIcon.Parse($"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 36 36\">{body}</svg>");

        var ink = icon.InkBounds;
        const float tolerance = 0.6f;
        Assert.InRange(ink.Left, left - tolerance, left + tolerance);
        Assert.InRange(ink.Top, top - tolerance, top + tolerance);
        Assert.InRange(ink.Right, right - tolerance, right + tolerance);
        Assert.InRange(ink.Bottom, bottom - tolerance, bottom + tolerance);
    }

    [Fact]
    public void AnUnknownTransformIsAnError() =>
        Assert.Throws<FormatException>(() => SvgIcon.Parse(
            "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 36 36\"><path transform=\"skewX(9)\" d=\"M0 0h9v9z\"/></svg>"));
}
