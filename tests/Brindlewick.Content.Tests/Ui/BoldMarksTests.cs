using Brindlewick.Content.Ui;
using SkiaSharp;

namespace Brindlewick.Content.Tests.Ui;

/// <summary>
/// The high-visibility marks seen without colour: drawn in one grey, right, wrong and hint must still differ by their
/// shape, and their rings are thicker than the regular ones.
/// </summary>
public sealed class BoldMarksTests
{
    private static readonly SKColor OneColour = new(128, 128, 128);

    public static TheoryData<string, string> Pairs => new() { { "right", "wrong" }, { "right", "hint" }, { "wrong", "hint" } };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Two_marks_in_the_same_colour_differ_in_a_good_share_of_their_pixels(string first, string second)
    {
        using var firstMark = Mark(first);
        using var secondMark = Mark(second);
        var a = Coverage(firstMark);
        var b = Coverage(secondMark);

        var differing = a.Zip(b).Count(pair => pair.First != pair.Second);

        Assert.True(differing > a.Length / 20, $"{first} and {second} differ in {differing} of {a.Length} pixels");
    }

    [Fact]
    public void A_bold_ring_covers_far_more_than_the_regular_ring()
    {
        using var regular = UiShapes.Ring(BoldMarks.Size, OneColour, dashed: false, cross: false);
        using var right = Mark("right");

        var bold = Coverage(right).Count(covered => covered);
        var thin = Coverage(regular).Count(covered => covered);

        Assert.True(bold > thin * 3 / 2, $"bold {bold} pixels, regular {thin}");
    }

    private static SKImage Mark(string name) => name switch
    {
        "right" => BoldMarks.Right(OneColour),
        "wrong" => BoldMarks.Wrong(OneColour),
        _ => BoldMarks.Hint(OneColour),
    };

    /// <summary>Where the mark is drawn solidly (the faint glow of the regular ring left out).</summary>
    private static bool[] Coverage(SKImage image)
    {
        using var bitmap = SKBitmap.FromImage(image);
        return bitmap.Pixels.Select(pixel => pixel.Alpha > 128).ToArray();
    }
}
