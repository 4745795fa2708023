/*
 * Covers one moment of timing: the answer is tapped after the question popup was closed, but
 * before its trace has arrived and the tutorial has begun. The tutorial must then stay away while
 * the step finish panel is up and begin with its first item after the next question is closed.
 */
using Brindlewick.Engine.Scene;
using Brindlewick.Presentation.View;
using Brindlewick.Systems;
using Brindlewick.Tests.View;
using Brindlewick.UI;

namespace Brindlewick.Tests.Features;

/// <summary>A first question answered while the trace of its closed popup is still on its way to the question button.</summary>
public sealed class QuickAnswerTutorialTests : IClassFixture<GeneratedLevels>, IDisposable
{
    private readonly LevelScreenRig rig;

    public QuickAnswerTutorialTests(GeneratedLevels levels) => rig = new LevelScreenRig(levels, pastTutorial: false);

    public void Dispose() => rig.Dispose();

    private TutorialSystem Tutorial => GameRoot.Instance!.tutorialSystem;

    [Fact]
    public void The_tutorial_step_waits_for_the_next_question_instead_of_covering_the_step_finish_popup()
    {
        rig.Open();
        rig.Host.RunSeconds(0.5f);
        rig.TapWidget(UIManager.Instance.Get<QuestionPopup>()!.btnClose.gameObject);
        // Long enough for the popup to be closing, short enough for the trace to be still under
        // way; the next assert makes sure of that, as the test would prove nothing otherwise.
        rig.Host.RunSeconds(0.45f);
        Assert.NotNull(UIManager.Instance.WindowRoot.Find("StepTrace(Clone)"));
        rig.Tap(rig.ScreenPointOf(rig.View.itemDetectAreas[0]));

        var finish = UIManager.Instance.Get<StepFinishPanel>()!;
        Assert.True(rig.Host.RunUntil(() => finish.gameObject.activeSelf, 5f));
        Assert.Null(Tutorial.curItem);
        Assert.Equal(0, Tutorial.finishedStepCount);
        rig.Host.RunSeconds(0.5f);
        rig.TapWidget(finish.nextBtn.gameObject);

        rig.CloseQuestion();
        Assert.True(rig.Host.RunUntil(() => Tutorial.curItem.IsAlive(), 3f));
        Assert.Equal(0, Tutorial.curItem!.index);
        Assert.Empty(rig.Host.Logs.Errors);
    }
}
