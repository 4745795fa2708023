/*
 * Checks when tweens end and what they leave behind: with their destroyed target, on DOKill, or
 * after a setter that throws. Each test creates its own objects, starts tweens on them, moves time
 * on through the host from the base fixture and then reads the tween handles and
 * TweenManager.Current.ActiveCount. Tweens advance only when a frame runs, so a test that destroys
 * an object must step the host before it looks at the result. Two tests go further, into
 * world-space movement under a parent and the memory used per frame.
 */
using System.Numerics;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Tweening;

namespace Brindlewick.Engine.Tests.Tweening;

public sealed class TweenLifetimeTests : TweenFixture
{
    /// <summary>Stands in for a widget: it takes part in tweens through the target interfaces alone.</summary>
    private sealed class FakeWidget : Component, IAlphaTarget, IColorTarget, IFillTarget
    {
        public Color color { get; set; } = Color.White;

        public float fillAmount { get; set; }

        float IAlphaTarget.alpha
        {
            get => color.a;
            set => color = color.WithAlpha(value);
        }
    }

    /// <summary>
    /// One tween runs and one is paused, so the test shows that the check for a dead target also
    /// covers tweens that are not advancing. OnKill fires once for each in creation order, and
    /// "completed" stays out of the list because death by target is not completion.
    /// </summary>
    [Fact]
    public void A_tween_dies_with_its_destroyed_target_even_when_paused()
    {
        var go = new GameObject("marker");
        var killed = new List<string>();
        var playing = go.transform.DOScale(2f, 1f).OnKill(() => killed.Add("playing")).OnComplete(() => killed.Add("completed"));
        var paused = go.transform.DOLocalMoveX(1f, 1f).SetAutoKill(false).OnKill(() => killed.Add("paused"));
        paused.Pause();
        Host.Step(Frame);

        EngineObject.Destroy(go);
        Host.Step(Frame);
        Host.Step(Frame);

        Assert.False(playing.IsActive());
        Assert.False(paused.IsActive());
        Assert.Equal(["playing", "paused"], killed);
        Assert.Equal(0, TweenManager.Current.ActiveCount);
    }

    /// <summary>
    /// After 0.1 s of 0.2 s both linear tweens stand at half: alpha 1 to 0.5, fill 0 to 0.5. The
    /// colour tween is started just before the destroy, so it has to die without having run a
    /// frame.
    /// </summary>
    [Fact]
    public void Widget_shortcuts_tween_through_their_interfaces_and_die_with_the_widget()
    {
        var widget = new GameObject("image").AddComponent<FakeWidget>();
        widget.DOFade(0f, 0.2f).SetEase(Ease.Linear);
        widget.DOFillAmount(1f, 0.2f).SetEase(Ease.Linear);
        Host.Step(Frame);
        Assert.Equal(0.5f, widget.color.a, 4);
        Assert.Equal(0.5f, widget.fillAmount, 4);

        var tint = widget.DOColor(Color.Black, 0.2f);
        EngineObject.Destroy(widget.gameObject);
        Host.RunFrames(2, Frame);
        Assert.False(tint.IsActive());
        Assert.Equal(0, TweenManager.Current.ActiveCount);
    }

    [Fact]
    public void DOKill_kills_the_tweens_of_one_transform()
    {
        var first = new GameObject("first").transform;
        var second = new GameObject("second").transform;
        first.DOScale(2f, 1f);
        first.DOLocalMove(Vector3.One, 1f);
        var other = second.DOScale(2f, 1f);

        Assert.Equal(2, first.DOKill());
        Assert.True(other.IsActive());
        Assert.Equal(1, TweenManager.Current.ActiveCount);
    }

    /// <summary>
    /// The parent is turned by 30 degrees, so a world turn of 90 has to end as a local angle of 90
    /// - 30 = 60.
    /// </summary>
    [Fact]
    public void A_world_move_and_turn_follow_the_parent()
    {
        var parent = new GameObject("parent").transform;
        parent.localPosition = new Vector3(10f, 0f, 0f);
        parent.localEulerAngles = new Vector3(0f, 0f, 30f);
        var child = new GameObject("child").transform;
        child.SetParent(parent, worldPositionStays: false);

        child.DOMove(new Vector3(10f, 5f, 0f), 0.1f);
        child.DORotate(90f, 0.1f);
        Host.RunFrames(1, Frame);

        Assert.Equal(10f, child.position.X, 3);
        Assert.Equal(5f, child.position.Y, 3);
        Assert.Equal(60f, child.localEulerAngles.Z, 3);
    }

    /// <summary>
    /// Two frames are run but one error is expected: the tween is killed at the first throw and
    /// does not fail again.
    /// </summary>
    [Fact]
    public void A_tween_whose_setter_throws_is_logged_and_killed()
    {
        var tween = Tween.To(() => 0f, _ => throw new InvalidOperationException("setter broke"), 1f, 1f);
        Host.RunFrames(2, Frame);
        Assert.False(tween.IsActive());
        Assert.Single(Host.Logs.Errors, e => e.Contains("setter broke"));
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        for (var i = 0; i < 50; i++)
        {
            var go = new GameObject($"box {i}").transform;
            go.DOScale(2f, 1f).SetLoops(-1, LoopType.Yoyo).OnUpdate(() => { });
            Tween.Sequence()
                .Append(go.DOLocalMoveX(1f, 0.3f))
                .AppendCallback(() => { })
                .Append(go.DOLocalMoveY(1f, 0.3f))
                .SetLoops(-1, LoopType.Restart);
        }
        // The 30 warm-up frames let first-run work happen before the baseline is read. The loop
        // then calls the manager directly, so the rest of the host's frame is not measured.
        var manager = TweenManager.Current;
        Host.RunFrames(30, 1f / 60f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++) manager.RunFrame(Host);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
