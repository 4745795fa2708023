/*
 * Lets AutoPlayer play a generated level on the headless rig, then checks that it finishes and how
 * it paces its taps. Each test opens the level before creating the player, then runs the host's
 * frames, which drive it.
 */
using Brindlewick.DevTools;
using Brindlewick.Engine.Input;
using Brindlewick.Presentation.View;
using Brindlewick.Tests.View;
using Brindlewick.UI;

namespace Brindlewick.Tests.DevTools;

public sealed class AutoPlayerTests : IClassFixture<GeneratedLevels>, IDisposable
{
    private readonly LevelScreenRig rig;

    public AutoPlayerTests(GeneratedLevels levels) => rig = new LevelScreenRig(levels);

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void It_plays_a_whole_level_by_taps_on_the_answers_and_the_popups_buttons(bool withPad)
    {
        var puzzle = rig.PuzzlePanel();
        rig.Open();
        var id = rig.Level.data.id;
        // Id and step count are read before play, while the level is still the current one.
        var steps = rig.Level.data.Steps!.Length;
        AutoPlayer.Create(withPad);

        // The puzzle panel comes up once the level is finished; the limit is 120 seconds of game
        // time.
        Assert.True(rig.Host.RunUntil(() => puzzle.gameObject.activeSelf, 120f));

        Assert.Equal([id], rig.Levels.finishedLevelIds);
        Assert.Equal(steps, rig.LoggedEvents().Count(e => e.Name == "step finish"));
        Assert.Empty(rig.Host.Logs.Errors);
    }

    [Fact]
    public void It_taps_no_faster_than_its_interval_and_looks_at_a_popup_before_pressing_its_button()
    {
        rig.Open();
        var question = UIManager.Instance.Get<QuestionPopup>()!;
        AutoPlayer.Create();
        var taps = new List<float>();
        var input = InputState.Of(rig.Host);

        // Runs one frame at a time and notes a tap when the simulated input goes from idle to busy
        // within the frame. It stops at two taps, or after five seconds if they do not come.
        for (var time = 0f; time < 5f && taps.Count < 2; time += Engine.HeadlessHost.DefaultFrameTime)
        {
            var idle = input.IsSimulationIdle;
            rig.Host.RunFrames(1);
            if (idle && !input.IsSimulationIdle) taps.Add(time);
        }

        Assert.Equal(2, taps.Count);
        // The first tap comes after two intervals, not one, because the question popup is looked
        // at before its button is pressed.
        Assert.InRange(taps[0], 2f * AutoPlayer.TapInterval - 0.05f, 2f * AutoPlayer.TapInterval + 0.05f);
        // The slack allows for taps falling on whole frames.
        Assert.True(taps[1] - taps[0] >= AutoPlayer.TapInterval - 0.02f);
        Assert.False(question.gameObject.activeSelf);
    }
}
