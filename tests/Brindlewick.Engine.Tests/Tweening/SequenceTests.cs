/*
 * Checks how a Sequence lays tweens, intervals and callbacks on one timeline and plays it as a
 * single tween. The fixture supplies the host, the box being moved and a journal whose entries
 * carry the frame number, so the tests compare both order and timing. Most advance the host by
 * Frame and then read the journal or the position and scale of the box. The later ones play a
 * sequence backwards, restart, seek or kill it, and check that the nested tweens follow.
 */
using System.Numerics;
using Brindlewick.Engine.Tweening;

namespace Brindlewick.Engine.Tests.Tweening;

public sealed class SequenceTests : TweenFixture
{
    [Fact]
    public void Callbacks_and_nested_completions_come_in_timeline_order()
    {
        // The move fills 0 to 0.2 s and the interval 0.2 to 0.3 s. Frame 2 arrives at 0.2 s,
        // passing the callback at 0.15 s before the move ends; frame 3 arrives at 0.3 s, where the
        // last callback and the completion fall together.
        Tween.Sequence()
            .AppendCallback(Note("first"))
            .Append(MoveX(1f, 0.2f).OnStart(Note("move starts")).OnComplete(Note("moved")))
            .InsertCallback(0.15f, Note("inserted"))
            .AppendInterval(0.1f)
            .AppendCallback(Note("after interval"))
            .OnStart(Note("start"))
            .OnComplete(Note("done"));

        Host.RunFrames(5, Frame);

        Assert.Equal(["start@1", "first@1", "move starts@1", "inserted@2", "moved@2", "after interval@3", "done@3"], journal);
    }

    [Fact]
    public void One_long_frame_still_delivers_callbacks_in_order()
    {
        // The single step of 1 s passes the whole 0.2 s timeline. Callbacks must come by their
        // time and not by the order they were added, so the one inserted at 0.1 s precedes the end
        // of the move.
        Tween.Sequence()
            .Append(MoveX(1f, 0.2f).OnComplete(Note("moved")))
            .InsertCallback(0.1f, Note("halfway"))
            .AppendCallback(Note("end"));
        Host.Step(1f);
        Assert.Equal(["halfway@1", "moved@1", "end@1"], journal);
    }

    [Fact]
    public void Appended_moves_chain_from_where_the_previous_one_ended()
    {
        // A check mark's pop: up to 1.1 in 0.2 s, then back to 1.0 in 0.2 s.
        Tween.Sequence()
            .Append(box.DOScale(1.1f, 0.2f).SetEase(Ease.Linear))
            .Append(box.DOScale(1f, 0.2f).SetEase(Ease.Linear));
        // The second tween must read its start value when its turn comes. Had it taken the scale
        // at build time, it would not begin from 1.1 and the third sample would not be 1.05.
        Assert.Equal([1.05f, 1.1f, 1.05f, 1f], Sample(4, () => box.localScale.X), new ToleranceComparer(1e-5f));
    }

    [Fact]
    public void Join_runs_beside_the_last_added_tween()
    {
        // Join places the scale at 0.2 s, where the last appended tween starts, so it adds nothing
        // to the total of 0.4 s. At 0.3 s the first move is done, the second is halfway and the
        // shorter scale has just finished.
        var sequence = Tween.Sequence()
            .Append(MoveX(1f, 0.2f))
            .Append(box.DOLocalMoveY(1f, 0.2f).SetEase(Ease.Linear))
            .Join(box.DOScale(2f, 0.1f).SetEase(Ease.Linear));
        Host.RunFrames(3, Frame);
        Assert.Equal(0.4f, sequence.Duration(), 5);
        Assert.Equal(new Vector3(1f, 0.5f, 0f), box.localPosition);
        Assert.Equal(2f, box.localScale.X, 4);
    }

    [Fact]
    public void A_nested_delay_shifts_the_tween_on_the_timeline()
    {
        // The delay counts towards the length, 0.1 + 0.2 = 0.3 s. After 0.2 s the move itself has
        // run for 0.1 s, which is half of it.
        var sequence = Tween.Sequence().Append(MoveX(1f, 0.2f).SetDelay(0.1f));
        Host.RunFrames(2, Frame);
        Assert.Equal(0.3f, sequence.Duration(), 5);
        Assert.Equal(0.5f, box.localPosition.X, 4);
    }

    [Fact]
    public void A_restarting_loop_puts_every_move_back_at_its_start()
    {
        // A pointer moving down and back up, forever.
        Tween.Sequence()
            .Append(box.DOLocalMoveY(-0.5f, 1f).SetEase(Ease.Linear))
            .Append(box.DOLocalMoveY(0f, 1f).SetEase(Ease.Linear))
            .SetLoops(-1, LoopType.Restart);
        // One loop lasts 2 s, so the fifth and sixth samples, at 2.5 s and 3 s, must repeat the
        // first and second.
        Assert.Equal([-0.25f, -0.5f, -0.25f, 0f, -0.25f, -0.5f], Sample(6, () => box.localPosition.Y, 0.5f), new ToleranceComparer(1e-5f));
    }

    [Fact]
    public void A_yoyo_sequence_fires_its_callbacks_on_the_way_back_once_per_arrival()
    {
        // Each loop lasts 0.2 s. The end callback sits on the turning point and fires once there,
        // not again as the way back begins. The begin callback fires at the start and when the
        // second loop arrives back at 0 on frame 4, ahead of the completion.
        Tween.Sequence()
            .AppendCallback(Note("begin"))
            .Append(MoveX(1f, 0.2f))
            .AppendCallback(Note("end"))
            .SetLoops(2, LoopType.Yoyo)
            .OnComplete(Note("done"));
        Host.RunFrames(5, Frame);
        Assert.Equal(["begin@1", "end@2", "begin@4", "done@4"], journal);
        Assert.Equal(0f, box.localPosition.X, 4);
    }

    [Fact]
    public void A_sequence_plays_backwards_as_one_tween()
    {
        var sequence = Tween.Sequence()
            .Append(MoveX(1f, 0.2f))
            .Append(box.DOLocalMoveY(1f, 0.2f).SetEase(Ease.Linear))
            .AppendCallback(Note("end"))
            .SetAutoKill(false);
        Host.RunFrames(4, Frame);
        Assert.Equal(new Vector3(1f, 1f, 0f), box.localPosition);

        // Possible only because SetAutoKill(false) keeps the finished sequence. Three frames back
        // from 0.4 s lead to 0.1 s: the second move is fully undone and the first is at half. The
        // callback at the end does not fire again when playback leaves it.
        sequence.PlayBackwards();
        Host.RunFrames(3, Frame);
        Assert.Equal(new Vector3(0.5f, 0f, 0f), box.localPosition);
        Host.RunFrames(1, Frame);
        Assert.Equal(Vector3.Zero, box.localPosition);
        Assert.Equal(["end@4"], journal);
    }

    [Fact]
    public void A_restarted_sequence_rewinds_its_tweens_and_fires_its_opening_callbacks_again()
    {
        var inner = Tween.Sequence().Append(box.DOLocalMoveY(2f, 0.2f).SetEase(Ease.Linear));
        var sequence = Tween.Sequence()
            .AppendCallback(Note("open"))
            .Append(MoveX(1f, 0.2f))
            .Append(inner)
            .SetAutoKill(false);
        Host.RunFrames(3, Frame);
        Assert.Equal(new Vector3(1f, 1f, 0f), box.localPosition);

        // Rewind restores the position at once, without a frame. It also reaches the tween inside
        // the nested sequence, which was halfway to 2 at this point.
        sequence.Rewind();
        Assert.Equal(Vector3.Zero, box.localPosition);
        sequence.Restart();
        Host.RunFrames(4, Frame);
        Assert.Equal(new Vector3(1f, 2f, 0f), box.localPosition);
        Assert.Equal(["open@1", "open@4"], journal);
    }

    [Fact]
    public void Goto_lands_every_nested_tween_where_the_timeline_says()
    {
        var sequence = Tween.Sequence()
            .Append(MoveX(1f, 0.2f))
            .Append(box.DOLocalMoveY(1f, 0.2f).SetEase(Ease.Linear))
            .SetLoops(3, LoopType.Restart);
        // A loop lasts 0.4 s, so 1.1 s is 0.3 s into the third one: the first move is finished and
        // the second is at half. Going back to 0.1 s must also undo the second move and reset the
        // loop count.
        sequence.Goto(1.1f);
        Assert.Equal(1f, box.localPosition.X, 4);
        Assert.Equal(0.5f, box.localPosition.Y, 4);
        sequence.Goto(0.1f);
        Assert.Equal(0.5f, box.localPosition.X, 4);
        Assert.Equal(0f, box.localPosition.Y, 4);
        Assert.Equal(0, sequence.CompletedLoops());
    }

    [Fact]
    public void Killing_a_sequence_kills_its_tweens()
    {
        var move = MoveX(1f, 0.4f).OnKill(Note("move killed"));
        var sequence = Tween.Sequence().Append(move).OnComplete(Note("done"));
        Host.RunFrames(2, Frame);
        // Killing neither finishes nor rewinds: the box stays halfway, the nested tween reports
        // its kill in the same frame and the sequence's OnComplete does not fire.
        sequence.Kill();
        Host.RunFrames(3, Frame);
        Assert.False(move.IsActive());
        Assert.Equal(0.5f, box.localPosition.X, 4);
        Assert.Equal(["move killed@2"], journal);
    }

    [Fact]
    public void The_closing_callback_follows_the_shrink_that_hides_the_popup()
    {
        box.localScale = Vector3.One;
        Tween.Sequence()
            .Append(box.DOScale(0f, 0.4f).SetEase(Ease.InBack).OnComplete(Note("hidden")))
            .OnComplete(Note("trace"));
        Host.RunFrames(5, Frame);
        // Both end at 0.4 s, and the nested tween's completion must come before that of the
        // sequence around it.
        Assert.Equal(["hidden@4", "trace@4"], journal);
        Assert.Equal(Vector3.Zero, box.localScale);
    }

    [Fact]
    public void A_callback_only_sequence_fires_at_once_and_completes()
    {
        // The timeline has no length, so the first frame delivers both callbacks and the
        // completion.
        Tween.Sequence().AppendCallback(Note("a")).AppendCallback(Note("b")).OnComplete(Note("done"));
        Host.RunFrames(2, Frame);
        Assert.Equal(["a@1", "b@1", "done@1"], journal);
    }

    [Fact]
    public void A_sequence_refuses_what_it_cannot_nest()
    {
        var sequence = Tween.Sequence();
        // An endless tween has no length, so nothing could be placed after it.
        Assert.Throws<ArgumentException>(() => sequence.Append(MoveX(1f, 1f).SetLoops(-1)));
        Assert.Throws<ArgumentException>(() => sequence.Append(sequence));
        var moving = MoveX(1f, 1f);
        // This frame starts both the tween and the sequence made above. A tween that has begun can
        // no longer be nested, which is an argument error; adding to the sequence itself then
        // fails as an invalid operation.
        Host.RunFrames(1, Frame);
        Assert.Throws<ArgumentException>(() => Tween.Sequence().Append(moving));
        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f));
    }
}
