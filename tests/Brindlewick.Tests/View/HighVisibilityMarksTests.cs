/*
 * Checks which sprite the circle marks carry on the last step of the first level. The constructor
 * brings the rig there, then a test sets AccessibilityOptions.HighVisibilityMarks and makes marks
 * appear by taps or a hint. The choice has to be set before the mark is made, because a mark keeps
 * the sprite it appeared with.
 */
using Brindlewick.Engine.UI;
using Brindlewick.UI;

namespace Brindlewick.Tests.View;

/// <summary>With high-visibility marks chosen, right, wrong and hint marks show their bold looks, told apart by shape.</summary>
public sealed class HighVisibilityMarksTests : IClassFixture<GeneratedLevels>, IDisposable
{
    private readonly LevelScreenRig rig;

    public HighVisibilityMarksTests(GeneratedLevels levels)
    {
        rig = new LevelScreenRig(levels);
        rig.Open();
        rig.CloseQuestion();
        rig.Open(1, rig.Level.data.Steps!.Length - 1);
    }

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(true, "CircleRight", "circle_right_bold")]
    [InlineData(true, "CircleWrong", "circle_wrong_bold")]
    [InlineData(true, "CircleHint", "circle_hint_bold")]
    [InlineData(false, "CircleRight", "circle_right")]
    [InlineData(false, "CircleWrong", "circle_wrong")]
    [InlineData(false, "CircleHint", "circle_hint")]
    public void Each_mark_shows_the_look_of_the_choice_made_when_it_appears(bool highVisibility, string mark, string sprite)
    {
        AccessibilityOptions.HighVisibilityMarks = highVisibility;

        var shown = rig.ShowMark(mark);

        Assert.Equal(sprite, shown.GetComponent<Image>()!.sprite!.name);
    }

    [Fact]
    public void A_mark_already_shown_keeps_its_look_and_the_next_one_takes_the_new_choice()
    {
        rig.Tap(rig.ScreenPointOf(1));
        AccessibilityOptions.HighVisibilityMarks = true;
        rig.Tap(rig.ScreenPointOf(2));

        // Sorted, so the check does not depend on the order in which the scene search returns the
        // two marks; "circle_right" sorts first as the shorter prefix.
        Assert.Equal(["circle_right", "circle_right_bold"],
            LevelScreenRig.Named("CircleRight").Select(shown => shown.GetComponent<Image>()!.sprite!.name).Order());
    }
}
