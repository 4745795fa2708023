/*
 * Checks how a tween plays over time: starting values, delays, loops, direction, time scale,
 * easing, and the callbacks fired on the way. Most tests start a linear tween on the fixture's
 * box, step frames of 0.1 s and compare the box's position or scale with a value worked out by
 * hand. Callbacks write "name@frame" to the journal, so an expected entry fixes both the event and
 * the frame it falls in. Frames are counted from the start of the test, and a callback fired
 * before any step is stamped with 0.
 */
using System.Numerics;
using Brindlewick.Engine.Animation;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Timing;
using Brindlewick.Engine.Tweening;

namespace Brindlewick.Engine.Tests.Tweening;

public sealed class TweenPlaybackTests : TweenFixture
{
    private float X => box.localPosition.X;

    /// <summary>
    /// From() swaps the ends: the given zero becomes the start and is applied at once, and the
    /// current scale of 1 becomes the goal. Two frames pass in the delay, then each adds 0.1 / 0.3,
    /// so the end comes at frame 5.
    /// </summary>
    [Fact]
    public void A_from_scale_tween_jumps_now_waits_its_delay_then_grows_back()
    {
        box.localScale = Vector3.One;
        box.DOScale(Vector3.Zero, 0.3f).SetDelay(0.2f).SetEase(Ease.Linear).From().OnComplete(Note("grown"));

        Assert.Equal(0f, box.localScale.X);
        Assert.Equal([0f, 0f, 1f / 3f, 2f / 3f, 1f], Sample(5, () => box.localScale.X), new ToleranceComparer(1e-5f));
        Assert.Equal(["grown@5"], journal);
    }

    /// <summary>
    /// Halfway from 4 to 10 is 7, which shows that the given start replaces the box's own position
    /// of 0.
    /// </summary>
    [Fact]
    public void From_a_given_value_runs_to_the_end_value()
    {
        MoveX(10f, 0.2f).From(4f);
        Assert.Equal(4f, X);
        Host.RunFrames(1, Frame);
        Assert.Equal(7f, X, 4);
    }

    /// <summary>
    /// The real length is the duration divided by the scale: 0.3 / 0.6 = 0.5 s ends at frame 5. At
    /// scale 2 it is 0.15 s, which falls between frames, so completion comes with frame 2.
    /// </summary>
    [Theory]
    [InlineData(1f, 3)]
    [InlineData(0.6f, 5)]
    [InlineData(2f, 2)]
    public void Time_scale_stretches_the_tween(float timeScale, int completionFrame)
    {
        var tween = MoveX(1f, 0.3f).OnComplete(Note("done"));
        tween.timeScale = timeScale;
        Host.RunFrames(6, Frame);
        Assert.Equal([$"done@{completionFrame}"], journal);
    }

    /// <summary>
    /// The wait ends in frame 5 and the tween needs three more frames. If it also advanced in the
    /// frame that made it, it would finish at 7 instead of 8.
    /// </summary>
    [Fact]
    public void A_tween_made_during_a_frame_lasts_its_duration_from_then()
    {
        var runner = new GameObject("runner").AddComponent<Runner>();
        runner.StartCoroutine(Routine());
        Host.RunFrames(10, Frame);
        Assert.Equal(["made@5", "filled@8"], journal);

        System.Collections.IEnumerator Routine()
        {
            yield return new WaitForSeconds(0.5f);
            Note("made")();
            MoveX(1f, 0.3f).OnComplete(Note("filled"));
        }
    }

    /// <summary>
    /// A loop lasts two frames, and a frame that lands on a loop's end shows the end value, not the
    /// start of the next loop. The seventh sample comes after completion and repeats the last
    /// value. The final loop counts as a step too, hence 3.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Yoyo, new[] { 0.5f, 1f, 0.5f, 0f, 0.5f, 1f, 1f })]
    [InlineData(LoopType.Restart, new[] { 0.5f, 1f, 0.5f, 1f, 0.5f, 1f, 1f })]
    public void Loops_restart_or_run_back(LoopType loopType, float[] expected)
    {
        var steps = 0;
        MoveX(1f, 0.2f).SetLoops(3, loopType).OnStepComplete(() => steps++).OnComplete(Note("done"));
        Assert.Equal(expected, Sample(expected.Length, () => X), new ToleranceComparer(1e-5f));
        Assert.Equal(3, steps);
        Assert.Equal(["done@6"], journal);
    }

    /// <summary>
    /// 0.35 s crosses three loops of 0.1 s and stops halfway through the fourth, which runs back
    /// from 1 to 0 and so stands at 0.5.
    /// </summary>
    [Fact]
    public void A_frame_longer_than_a_loop_counts_every_loop_it_crosses()
    {
        var steps = 0;
        var tween = MoveX(1f, 0.1f).SetLoops(-1, LoopType.Yoyo).OnStepComplete(() => steps++);
        Host.Step(0.35f);
        Assert.Equal(3, steps);
        Assert.Equal(3, tween.CompletedLoops());
        Assert.Equal(0.5f, X, 4);
        Assert.True(tween.IsPlaying());
    }

    /// <summary>
    /// Two frames out and two back make the rewind fall in frame 4. The extra frames show that the
    /// tween stays at its start without firing again.
    /// </summary>
    [Fact]
    public void Playing_backwards_runs_from_where_it_stands_to_the_start_and_stops()
    {
        var tween = MoveX(10f, 0.4f).SetAutoKill(false).OnRewind(Note("rewound"));
        Host.RunFrames(2, Frame);
        Assert.Equal(5f, X, 4);

        tween.PlayBackwards();
        Host.Step(Frame);
        Assert.Equal(2.5f, X, 4);
        Host.RunFrames(3, Frame);
        Assert.Equal(0f, X, 4);
        Assert.False(tween.IsPlaying());
        Assert.Equal(["rewound@4"], journal);

        tween.PlayForward();
        Host.RunFrames(4, Frame);
        Assert.Equal(10f, X, 4);
    }

    /// <summary>
    /// The first run ends at frame 2, the backward run uses frames 4 and 5, and the restart ends at
    /// frame 7. PlayForward at the end has nothing left to play, so it neither resumes the tween
    /// nor completes it a second time.
    /// </summary>
    [Fact]
    public void With_auto_kill_off_a_completed_tween_replays_forward_and_backward()
    {
        var tween = MoveX(10f, 0.2f).SetAutoKill(false).OnComplete(Note("done"));
        Host.RunFrames(3, Frame);
        Assert.True(tween.IsActive());
        Assert.True(tween.IsComplete());
        Assert.False(tween.IsPlaying());

        tween.PlayForward();
        Assert.False(tween.IsPlaying());
        tween.PlayBackwards();
        Host.RunFrames(2, Frame);
        Assert.Equal(0f, X, 4);
        tween.Restart();
        Host.RunFrames(2, Frame);

        Assert.Equal(10f, X, 4);
        Assert.Equal(["done@2", "done@7"], journal);
    }

    [Fact]
    public void A_completed_tween_with_auto_kill_on_dies()
    {
        var tween = MoveX(1f, 0.1f).OnKill(Note("killed"));
        Host.RunFrames(2, Frame);
        Assert.False(tween.IsActive());
        Assert.Equal(["killed@1"], journal);
        Assert.Equal(0, TweenManager.Current.ActiveCount);
    }

    [Fact]
    public void A_paused_tween_built_for_replay_plays_each_way_in_the_time_it_is_given()
    {
        // The pattern of a panel's opening tween: built once as a "from" tween, paused, never killed at completion.
        box.localScale = Vector3.One;
        var tween = box.DOScale(Vector3.Zero, 0.3f).SetEase(Ease.Linear).From().SetAutoKill(false);
        tween.Pause();
        // 0.3 / 0.5 = 0.6 slows the 0.3 s tween to 0.5 s, five frames. Back at scale 1, the way
        // back takes its own three frames.
        tween.timeScale = 0.3f / 0.5f;
        tween.PlayForward();
        Host.RunFrames(5, Frame);
        Assert.Equal(1f, box.localScale.X, 4);

        tween.timeScale = 1f;
        tween.PlayBackwards();
        Host.RunFrames(3, Frame);
        Assert.Equal(0f, box.localScale.X, 4);
        Assert.True(tween.IsActive());
    }

    /// <summary>
    /// The delay ends at frame 2 and the move fills frame 3. Going back in frame 4 and forward in
    /// frame 5 takes one frame each, so the delay is not waited again. After Restart, frame 6 is
    /// still at 0 and the second start comes at frame 7.
    /// </summary>
    [Fact]
    public void A_delay_is_waited_once_until_a_restart()
    {
        var tween = MoveX(1f, 0.1f).SetDelay(0.2f).SetAutoKill(false).OnStart(Note("start"));
        Host.RunFrames(3, Frame);
        tween.PlayBackwards();
        Host.RunFrames(1, Frame);
        Assert.Equal(0f, X, 4);
        tween.PlayForward();
        Host.RunFrames(1, Frame);
        Assert.Equal(1f, X, 4);
        tween.Restart();
        Host.RunFrames(1, Frame);
        Assert.Equal(0f, X, 4);
        Host.RunFrames(2, Frame);
        Assert.Equal(["start@2", "start@7"], journal);
    }

    /// <summary>
    /// The curve's keys run from time 0 to 2, and the tween's progress is stretched over that span.
    /// Halfway through, the curve is read at time 1, where it gives 0.25, a quarter of the way to
    /// 10.
    /// </summary>
    [Fact]
    public void A_curve_as_ease_is_spread_over_the_tween()
    {
        MoveX(10f, 1f).SetEase(AnimationCurve.Linear(0f, 0f, 2f, 0.5f));
        Host.RunFrames(5, Frame);
        Assert.Equal(2.5f, X, 4);
    }

    [Fact]
    public void A_relative_tween_moves_by_its_end_value()
    {
        box.localPosition = new Vector3(2f, 0f, 0f);
        MoveX(5f, 0.1f).SetRelative();
        Host.RunFrames(1, Frame);
        Assert.Equal(7f, X, 4);
    }

    /// <summary>
    /// Both tweens have the same length, so the difference comes from SetUpdate(true) alone: it
    /// makes the box's tween follow real frame time.
    /// </summary>
    [Fact]
    public void An_unscaled_tween_moves_while_game_time_stands_still()
    {
        Time.timeScale = 0f;
        var frozen = new GameObject("frozen").transform;
        frozen.DOLocalMoveX(1f, 0.2f).SetEase(Ease.Linear);
        MoveX(1f, 0.2f).SetUpdate(true);
        Host.RunFrames(1, Frame);
        Assert.Equal(0.5f, X, 4);
        Assert.Equal(0f, frozen.localPosition.X);
    }

    /// <summary>
    /// 0.3 s lies 0.1 s into the second loop, which runs back, so X is 5. The jump crosses the end
    /// of the first loop, yet no step is reported.
    /// </summary>
    [Fact]
    public void Goto_moves_without_callbacks_and_pauses()
    {
        var tween = MoveX(10f, 0.2f).SetLoops(2, LoopType.Yoyo).OnStepComplete(Note("step")).OnUpdate(Note("update"));
        tween.Goto(0.3f);
        Assert.Equal(5f, X, 4);
        Assert.False(tween.IsPlaying());
        Assert.Equal(0.3f, tween.Elapsed(), 5);
        Assert.Equal(0.1f, tween.Elapsed(includeLoops: false), 5);
        Assert.Empty(journal);
    }

    /// <summary>
    /// No frame is run here: the end value and the callback arrive inside the call itself, which is
    /// why both are stamped with frame 0.
    /// </summary>
    [Fact]
    public void Complete_and_kill_with_completion_end_at_the_end_value()
    {
        var completed = MoveX(10f, 1f).OnComplete(Note("complete"));
        completed.Complete();
        Assert.Equal(10f, X);
        Assert.False(completed.IsActive());

        var killed = box.DOLocalMoveY(4f, 1f).OnComplete(Note("kill complete"));
        killed.Kill(complete: true);
        Assert.Equal(4f, box.localPosition.Y);
        Assert.Equal(["complete@0", "kill complete@0"], journal);
    }

    [Fact]
    public void Kill_stops_where_it_stands()
    {
        var tween = MoveX(10f, 0.4f).OnComplete(Note("complete"));
        Host.RunFrames(2, Frame);
        tween.Kill();
        Host.RunFrames(3, Frame);
        Assert.Equal(5f, X, 4);
        Assert.Empty(journal);
    }

    /// <summary>
    /// A throw in a callback does not end the tween, unlike a throw in its setter, which kills it.
    /// </summary>
    [Fact]
    public void A_failing_callback_is_logged_and_the_tween_goes_on()
    {
        MoveX(1f, 0.2f).OnUpdate(() => throw new InvalidOperationException("boom")).OnComplete(Note("done"));
        Host.RunFrames(2, Frame);
        Assert.Equal(["done@2"], journal);
        Assert.Contains(Host.Logs.Errors, e => e.Contains("boom"));
    }

    /// <summary>
    /// The int type is refused when the tween is created, before any frame could use it.
    /// </summary>
    [Fact]
    public void Only_supported_value_types_can_be_tweened() =>
        Assert.Throws<NotSupportedException>(() => Tween.To(() => 1, _ => { }, 2, 1f));

    private sealed class Runner : Behaviour;
}
