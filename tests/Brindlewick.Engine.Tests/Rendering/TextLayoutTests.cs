/*
 * Checks how text is broken into lines, placed, cut off and sized, first through the layout engine
 * directly and then through Text components on a canvas. Expected positions and widths are
 * computed from the installed font's own measurements, so the tests do not depend on its actual
 * glyph sizes. The component tests change a property or the host's text scale and then read the
 * layout again, without running a frame.
 */
using System.Numerics;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Tests.UI;
using Brindlewick.Engine.UI;
using Brindlewick.Engine.UI.Layout;

namespace Brindlewick.Engine.Tests.Rendering;

public sealed class TextLayoutTests : IDisposable
{
    private const int Size = 30;

    private readonly UIScene scene = new();
    private readonly Font font;

    public TextLayoutTests()
    {
        // The font has to be installed in the scene before Find can return it.
        scene.InstallFont();
        font = Font.Find(UIScene.FontName)!;
    }

    public void Dispose() => scene.Dispose();

    [Theory]
    // the width is that of widthOf plus slack: just too narrow for it, or just wide enough
    [InlineData("one two three four", "one two three", -0.5f, "one two|three four")]
    [InlineData("one two   three", "one two three", -0.5f, "one two|three")]
    [InlineData("abcdefghij", "abcde", 0.5f, "abcde|fghij")]
    [InlineData("first\nsecond line", "first second line", -0.5f, "first|second line")]
    [InlineData("", "x", 0f, "")]
    public void Lines_break_at_the_last_space_that_fits(string text, string widthOf, float slack, string expected)
    {
        // Half a unit less than the width of "one two three" forces the break one word earlier.
        // The spaces at a break belong to neither line, and a word wider than the rectangle is
        // split between letters. A newline breaks even where the rest would fit.
        var width = font.MeasureWidth(widthOf, Size) + slack;

        var layout = Layout(text, new Rect(0f, 0f, width, 1000f), new TextLayoutSettings(Size));

        Assert.Equal(expected, string.Join("|", layout.Lines.Select(l => l.Text)));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f)]
    public void Lines_are_placed_by_the_alignment(TextAnchor alignment, float fraction)
    {
        var rect = new Rect(-200f, -100f, 400f, 200f);
        var layout = Layout("hidden\nlantern", rect, new TextLayoutSettings(Size, Alignment: alignment));
        var metrics = font.GetMetrics(Size);

        var second = layout.Lines[1];
        // The fraction is the share of the free space put before the text: 0 keeps it at the left
        // or top edge, 0.5 halves the space, 1 pushes the text to the far edge.
        Assert.Equal(rect.xMin + (rect.width - font.MeasureWidth("lantern", Size)) * fraction, second.BaselineOrigin.X, 3);
        // The y axis points up, so the block starts at yMax and moves down by its share of the
        // free height. The second baseline lies one line height and one ascent below that top.
        var blockTop = rect.yMax - (rect.height - 2 * metrics.lineHeight) * fraction;
        Assert.Equal(blockTop - metrics.lineHeight - metrics.ascent, second.BaselineOrigin.Y, 3);
    }

    [Theory]
    [InlineData(VerticalWrapMode.Truncate, 1f, 2)]
    [InlineData(VerticalWrapMode.Overflow, 1f, 3)]
    [InlineData(VerticalWrapMode.Truncate, 2f, 1)]
    public void Lines_below_the_rectangle_are_left_out_unless_overflow_is_allowed(VerticalWrapMode mode, float spacing, int shown)
    {
        // Room for two and a half lines: at normal spacing the third no longer fits. At double
        // spacing the second starts two line heights down and would end past 2.5, so one is left.
        var height = 2.5f * font.GetMetrics(Size).lineHeight;

        var layout = Layout("a\nb\nc", new Rect(0f, 0f, 500f, height), new TextLayoutSettings(Size, spacing, VerticalOverflow: mode));

        Assert.Equal(shown, layout.Lines.Count);
        // The total counts the lines before any are left out, so a caller can tell that text is
        // missing.
        Assert.Equal(3, layout.TotalLineCount);
    }

    [Fact]
    public void Line_spacing_scales_the_distance_between_baselines()
    {
        var layout = Layout("a\nb", new Rect(0f, 0f, 500f, 500f), new TextLayoutSettings(Size, LineSpacing: 1.5f));

        Assert.Equal(font.GetMetrics(Size).lineHeight * 1.5f, layout.Lines[0].BaselineOrigin.Y - layout.Lines[1].BaselineOrigin.Y, 3);
    }

    [Theory]
    [InlineData(300f, 100f)]
    [InlineData(600f, 60f)]
    [InlineData(150f, 300f)]
    public void Best_fit_takes_the_largest_size_at_which_every_line_fits(float width, float height)
    {
        const string text = "Find the hidden lantern in the attic";
        var rect = new Rect(0f, 0f, width, height);

        var fitted = Layout(text, rect, new TextLayoutSettings(Size, BestFit: true, MinSize: 8, MaxSize: 80));

        // A size strictly inside 8 to 80 shows that the fit decided it and not a limit; only then
        // can the next size up be expected to fail.
        Assert.InRange(fitted.FontSize, 9, 79);
        Assert.True(Fits(text, rect, fitted.FontSize));
        Assert.False(Fits(text, rect, fitted.FontSize + 1));
    }

    [Theory]
    [InlineData(5f, 5f, 8)]
    [InlineData(5000f, 5000f, 80)]
    public void Best_fit_stays_within_its_range(float width, float height, int expected)
    {
        // In the tiny box the minimum of 8 is used even though the text does not fit. In the huge
        // one the text grows to the maximum of 80, past the set size of 30.
        var layout = Layout("lantern", new Rect(0f, 0f, width, height), new TextLayoutSettings(Size, BestFit: true, MinSize: 8, MaxSize: 80));

        Assert.Equal(expected, layout.FontSize);
    }

    [Fact]
    public void A_size_fitter_sizes_a_text_to_its_unwrapped_lines()
    {
        // The starting box of 10 × 10 is far too small, so a correct result must come from the
        // fitter and not from the initial size.
        var text = UIScene.Add<Text>(scene.AddCanvas(), "Caption", Vector2.Zero, new Vector2(10f, 10f));
        text.fontName = UIScene.FontName;
        text.fontSize = Size;
        text.text = "LEVEL 12\nGO";
        var fitter = text.gameObject.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = fitter.verticalFit = FitMode.PreferredSize;

        // Runs the layout pass now, without a frame, so that the rectangle read below is already
        // fitted.
        Canvas.ForceUpdateCanvases();

        // The width is that of the wider line, and the height is two line heights.
        Assert.Equal(font.MeasureWidth("LEVEL 12", Size), text.rectTransform.rect.width, 3);
        Assert.Equal(2 * font.GetMetrics(Size).lineHeight, text.rectTransform.rect.height, 3);
        Assert.Equal(["LEVEL 12", "GO"], text.GetLayout().Lines.Select(l => l.Text));
    }

    [Theory]
    [InlineData(1f, 30)]
    [InlineData(1.25f, 38)]
    [InlineData(1.5f, 45)]
    public void The_hosts_text_scale_grows_a_text_with_room_by_the_whole_scale(float scale, int expected)
    {
        // With this much width nothing has to shrink, so the scale also lifts the best-fit
        // maximum: 30 × 1.25 = 37.5, which rounds to 38.
        var text = ScaledCaption(boxWidth: 2000f);

        TextScale.Of(scene.Host).Factor = scale;

        Assert.Equal(expected, text.GetLayout().FontSize);
    }

    [Theory]
    [InlineData(1.25f)]
    [InlineData(1.5f)]
    public void Best_fit_at_a_larger_scale_gives_back_a_tenth_of_it_at_most(float scale)
    {
        // A box of four fifths of the full width makes best fit shrink the text below 30 even
        // unscaled. This size must be read before the factor changes.
        var text = ScaledCaption(boxWidth: font.MeasureWidth("the lantern on the shelf", Size) * 0.8f);
        var unscaled = text.GetLayout().FontSize;
        Assert.True(unscaled < Size, $"the box was meant to shrink the text, it drew at {unscaled}");

        TextScale.Of(scene.Host).Factor = scale;

        // The box has no room for larger text, so the size stops at the readable share of the
        // scaled size, rounded down, and may run past the box.
        Assert.Equal((int)MathF.Floor(unscaled * scale * Text.ReadableShareOfScaledSize), text.GetLayout().FontSize);
    }

    /// <summary>A one-line caption with best fit up to <see cref="Size"/>.</summary>
    private Text ScaledCaption(float boxWidth)
    {
        var text = UIScene.Add<Text>(scene.AddCanvas(), "Caption", Vector2.Zero, new Vector2(boxWidth, 200f));
        text.fontName = UIScene.FontName;
        text.text = "the lantern on the shelf";
        // Without wrapping, the caption can only meet the box width by getting smaller, which the
        // scale tests rely on.
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 10;
        text.resizeTextMaxSize = Size;
        return text;
    }

    [Fact]
    public void Bytes_that_are_no_font_give_no_font_and_one_error_line()
    {
        Assert.Null(Font.FromBytes([1, 2, 3, 4], "Fonts/Broken.ttf"));
        Assert.Single(scene.Host.Logs.Errors);
    }

    private TextLayout Layout(string text, Rect rect, TextLayoutSettings settings) => TextLayoutEngine.Layout(font, text, rect, settings);

    /// <summary>
    /// Tells whether a text laid out at a fixed size stays inside the rectangle. Overflow is
    /// allowed so that no line is dropped, since a truncated layout would seem to fit at too large
    /// a size.
    /// </summary>
    private bool Fits(string text, Rect rect, int size)
    {
        var layout = Layout(text, rect, new TextLayoutSettings(size, VerticalOverflow: VerticalWrapMode.Overflow));
        return layout.Lines.All(l => l.Width <= rect.width) && layout.Lines.Count * layout.LineHeight <= rect.height;
    }
}
