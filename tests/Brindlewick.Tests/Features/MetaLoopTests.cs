/*
 * Plays a first start from the daily reward to the opening of level 2, using taps on the screen as
 * a player would. LevelScreenRig does the tapping and the finding of answers, and RunUntil lets
 * frames pass until the game has reached the next stage. The stages build on each other, so a
 * failure early on makes the later asserts meaningless. The generated levels are shared through
 * the class fixture, the rig is made for each test.
 */
using System.Numerics;
using Brindlewick.Engine.Scene;
using Brindlewick.Model;
using Brindlewick.Presentation.Features;
using Brindlewick.Presentation.View;
using Brindlewick.Systems;
using Brindlewick.Tests.Resources;
using Brindlewick.Tests.View;
using Brindlewick.UI;

namespace Brindlewick.Tests.Features;

/// <summary>A first start on generated levels, played by taps: daily reward, level 1 with the tutorial, the picture puzzle, level 2.</summary>
public sealed class MetaLoopTests : IClassFixture<GeneratedLevels>, IDisposable
{
    /// <summary>
    /// Near the left edge; tapped to move the tutorial on without aiming at an answer or a button.
    /// </summary>
    private static readonly Vector2 Corner = new(60f, 540f);

    private readonly LevelScreenRig rig;

    public MetaLoopTests(GeneratedLevels levels) => rig = new LevelScreenRig(levels, pastTutorial: false);

    public void Dispose() => rig.Dispose();

    private TutorialSystem Tutorial => GameRoot.Instance!.tutorialSystem;

    [Fact]
    public void A_first_start_runs_the_whole_loop()
    {
        var daily = UIManager.Instance.Get<DailyRewardPanel>()!;
        Assert.True(daily.gameObject.activeSelf);
        Assert.Null(rig.Levels.curLevel);
        // No level exists until the gift is taken: signing in pays one hint, closes the panel and
        // then leads to level 1.
        rig.TapWidget(daily.btnSignIn.gameObject);
        Assert.True(rig.Host.RunUntil(() => rig.Levels.curLevel is not null, 5f));
        Assert.Equal(1, rig.Player.HintAmount);
        Assert.False(daily.gameObject.activeSelf);

        rig.CloseQuestion();
        Assert.True(rig.Host.RunUntil(() => Tutorial.curItem.IsAlive(), 3f));
        // This one tap has two effects to check: it finishes the first tutorial step, and it
        // reaches the answer below, which completes the level's first step.
        rig.Tap(rig.ScreenPointOf(rig.View.itemDetectAreas[0]));
        Assert.Equal(1, Tutorial.finishedStepCount);
        Assert.True(rig.Host.RunUntil(() => rig.Level.CurStepIndex == 1, 5f), "the answer tapped through the hole was not found");
        NextStep();

        rig.CloseQuestion();
        Assert.True(rig.Host.RunUntil(() => Tutorial.curItem.IsAlive(), 3f));
        // The second tutorial step takes two taps. The first leads to the item with index 2, the
        // second ends the tutorial and destroys its system, and neither may count as an answer, so
        // the level's step index stays 1.
        rig.Tap(Corner);
        rig.Host.RunSeconds(1.1f);
        Assert.Equal(2, Tutorial.curItem!.index);
        rig.Tap(Corner);
        Assert.False(GameRoot.Instance!.tutorialSystem.IsAlive());
        Assert.Equal(1, rig.Level.CurStepIndex);
        rig.FindAll();
        NextStep();

        var puzzle = UIManager.Instance.Get<PuzzlePanel>()!;
        // Runs through however many question steps remain. The step after them opens no question,
        // and finishing it leads to the puzzle and not to the step finish panel, so it is handled
        // after the loop.
        while (rig.Step.type == LevelStepType.Question)
        {
            rig.CloseQuestion();
            rig.FindAll();
            NextStep();
        }
        rig.FindAll();
        Assert.True(rig.Host.RunUntil(() => puzzle.gameObject.activeSelf, 5f));
        Assert.Equal("LEVEL1", puzzle.textLevel.text);
        Assert.True(rig.Host.RunUntil(() => puzzle.shownBlockIndexs.Count == 1, 1f));

        // The next button comes only after the block has been revealed, so a tap made at once
        // would miss it.
        rig.Host.RunSeconds(1.5f);
        rig.TapWidget(puzzle.btnNext.gameObject);
        // Level 2 comes from the test server: waited for in real time, as a loaded machine may take longer than the game's timers.
        RealTimeFrames.RunUntil(rig.Host, () => rig.Level.data.order == 2);
        Assert.True(UIManager.Instance.Get<LevelView>()!.gameObject.activeSelf);
    }

    private void NextStep()
    {
        var finish = UIManager.Instance.Get<StepFinishPanel>()!;
        Assert.True(rig.Host.RunUntil(() => finish.gameObject.activeSelf, 5f));
        // Being active does not yet mean ready for a tap; half a second lets the panel finish
        // appearing.
        rig.Host.RunSeconds(0.5f);
        rig.TapWidget(finish.nextBtn.gameObject);
    }
}
