/*
 * Checks small components that animate, move, relay or remove objects over time. Most tests create
 * an inactive object, add the component, set its fields and only then activate it, so that it
 * starts with the values under test. They then advance the host by a chosen number of frames and
 * compare the state just before and just after the expected moment.
 */
using System.Numerics;
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.Presentation.Kit;
using Brindlewick.Presentation.View;
using Brindlewick.Scenes.LevelScreen;
using Brindlewick.Tests.Support;

namespace Brindlewick.Tests.View;

/// <summary>The small animation components, on frames of 1/8 s so that sums of frame times are exact.</summary>
public sealed class EffectComponentsTests : IDisposable
{
    private const float Frame = 0.125f;
    private readonly TempGame game = new();
    private readonly Transform canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler)).transform;
    /// <summary>
    /// The names identify the pictures: a sprite made from a texture carries the texture's name.
    /// </summary>
    private readonly Sprite[] sprites = [Picture("a"), Picture("b"), Picture("c")];

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_sprite_animation_shows_each_frame_for_its_interval_and_keeps_the_last()
    {
        var animation = Inactive("Sprite").AddComponent<SpriteAnimation>();
        animation.sr = animation.gameObject.AddComponent<SpriteRenderer>();
        animation.sprites = sprites;
        animation.gameObject.SetActive(true);

        animation.Play();
        // Play shows the first sprite at once, before any frame; the interval is left at its
        // default, and each 0.1 s frame moves one sprite on.
        var shown = new List<string?> { animation.sr.sprite?.name };
        for (var i = 0; i < 3; i++)
        {
            game.Host.RunFrames(1, 0.1f);
            shown.Add(animation.sr.sprite?.name);
        }

        Assert.Equal(["a", "b", "c", "c"], shown);
    }

    [Fact]
    public void An_image_animation_removes_its_picture_after_the_last_frame_and_its_delay()
    {
        var holder = Inactive("Holder");
        var picture = Inactive("Picture", holder.transform).AddComponent<Image>();
        // Active itself but under an inactive holder, so nothing starts until the holder is
        // activated.
        picture.gameObject.SetActive(true);
        var animation = holder.AddComponent<ImageAnimation>();
        animation.image = picture;
        animation.sprites = sprites;
        animation.destroyDelay = 0.5f;
        holder.SetActive(true);

        // After 0.65 s the last sprite is showing and its 0.5 s delay is still running; by 0.75 s
        // the picture is gone. Only the picture is removed, not the object holding the animation.
        game.Host.RunFrames(13, 0.05f);
        Assert.True(picture.IsAlive());
        Assert.Same(sprites[2], picture.sprite);
        game.Host.RunFrames(2, 0.05f);

        Assert.False(picture.IsAlive());
        Assert.True(holder.IsAlive());
    }

    [Fact]
    public void A_ticking_rotation_turns_on_the_first_frame_after_more_than_its_interval()
    {
        var rotate = Inactive("Rotating").AddComponent<RotateZ>();
        rotate.bySpeed = false;
        rotate.interval = 0.5f;
        rotate.degree = 30f;
        rotate.gameObject.SetActive(true);

        // Four frames make exactly 0.5 s, which does not yet exceed the interval. The fifth
        // reaches 0.625 s and turns by 30 degrees, and the timer restarts at 0 without keeping the
        // extra 0.125 s.
        game.Host.RunFrames(4, Frame);
        Assert.Equal(0f, rotate.transform.localEulerAngles.Z);
        game.Host.RunFrames(1, Frame);
        Assert.Equal((30f, 0f), (rotate.transform.localEulerAngles.Z, rotate.timer));
    }

    [Fact]
    public void A_steady_spin_turns_by_its_speed_every_second()
    {
        var rotate = Inactive("Spinning").AddComponent<RotateZ>();
        rotate.speed = 90f;
        rotate.gameObject.SetActive(true);

        // Eight frames are one second, so 90 degrees. The bySpeed flag keeps its default, which
        // selects the steady spin.
        game.Host.RunFrames(8, Frame);

        Assert.Equal(90f, rotate.transform.localEulerAngles.Z, 3);
    }

    /// <summary>
    /// Progress 0.25 is a quarter turn: clockwise from the bottom (0, -100) leads to the left
    /// (-100, 0), and the other way round to the right (100, 0).
    /// </summary>
    [Theory]
    [InlineData(FillOrigin.Bottom, 0f, true, 0f, -100f)]
    [InlineData(FillOrigin.Bottom, 0.25f, true, -100f, 0f)]
    [InlineData(FillOrigin.Top, 0.25f, true, 100f, 0f)]
    [InlineData(FillOrigin.Left, 0f, true, -100f, 0f)]
    [InlineData(FillOrigin.Right, 0.25f, true, 0f, -100f)]
    [InlineData(FillOrigin.Bottom, 0.25f, false, 100f, 0f)]
    [InlineData(FillOrigin.Left, 0.25f, false, 0f, -100f)]
    public void Moving_around_a_circle_starts_at_its_origin_and_goes_clockwise_unless_told_otherwise(
        FillOrigin origin, float progress, bool clockWise, float x, float y)
    {
        var mover = Inactive("Mover").AddComponent<MoveAroundInCircle>();
        (mover.fillOrigin, mover.radius, mover.Progress, mover.clockWise) = (origin, 100f, progress, clockWise);
        mover.gameObject.SetActive(true);

        game.Host.RunFrames(1, Frame);

        // Rounded because sine and cosine leave tiny remainders where 0 is expected.
        Assert.Equal((x, y), (MathF.Round(mover.transform.localPosition.X, 3), MathF.Round(mover.transform.localPosition.Y, 3)));
    }

    [Fact]
    public void The_gift_box_hides_its_hint_icon_shows_it_as_the_box_bursts_and_reports_the_end()
    {
        var gift = GiftBox.Build(new UiKit(), canvas);
        var finished = 0;
        gift.EventFinished += () => finished++;
        gift.SetRewardAmount(0);
        Assert.Equal("×0", gift.textHintRewardCount!.text);
        gift.gameObject.SetActive(true);
        Assert.False(gift.hintIcon!.activeSelf);

        gift.Play();
        // At 0.875 s the box has burst but the animation is still running; by 1.625 s the end has
        // been reported, exactly once.
        game.Host.RunFrames(7, Frame);
        Assert.True(gift.hintIcon.activeSelf);
        Assert.Equal(0, finished);
        game.Host.RunFrames(6, Frame);

        Assert.Equal(1, finished);
    }

    [Fact]
    public void An_effect_listener_relays_its_four_moments()
    {
        var listener = canvas.gameObject.AddComponent<FxEventListener>();
        var heard = new List<string>();
        listener.m_OnFxStart = new UIEvent();
        listener.m_OnFxStart.AddListener(() => heard.Add("start"));
        listener.m_OnItemEnd = new UIEvent<int>();
        listener.m_OnItemEnd.AddListener(index => heard.Add($"item {index}"));

        // Listeners are set for two of the four events only. The other two emits must do nothing,
        // and the first-item event must not reach the item listener.
        listener.EmitFxStartEvent();
        listener.EmitFirstItemEndEvent();
        listener.EmitItemEndEvent(3);
        listener.EmitFxEndEvent();

        Assert.Equal(["start", "item 3"], heard);
    }

    [Fact]
    public void A_self_destroying_object_goes_after_its_delay_or_at_once_when_told()
    {
        var delayed = Inactive("Delayed").AddComponent<SelfDestroy>();
        delayed.delay = 0.5f;
        delayed.gameObject.SetActive(true);
        var told = Inactive("Told").AddComponent<SelfDestroy>();
        // With awake off the object does not remove itself, so only the explicit Destroy call can
        // end it.
        told.awake = false;
        told.gameObject.SetActive(true);

        game.Host.RunFrames(4, Frame);
        // Four frames add up to exactly the 0.5 s delay and the object is still there; it is
        // checked as gone two frames later.
        Assert.True(delayed.IsAlive());
        told.Destroy();
        game.Host.RunFrames(1, Frame);

        Assert.False(told.IsAlive());
        game.Host.RunFrames(1, Frame);
        Assert.False(delayed.IsAlive());
    }

    [Fact]
    public void A_follower_stays_at_its_target_plus_the_offset()
    {
        var target = Inactive("Target").transform;
        target.gameObject.SetActive(true);
        var follower = Inactive("Follower").AddComponent<FollowPos>();
        (follower.target, follower.offset) = (target, new Vector3(1f, 2f, 0f));
        follower.gameObject.SetActive(true);

        target.position = new Vector3(3f, -1f, 0f);
        // The follower takes the new position when a frame runs, not at the moment the target
        // moves: (3, -1) plus (1, 2) gives (4, 1).
        game.Host.RunFrames(1, Frame);

        Assert.Equal(new Vector3(4f, 1f, 0f), follower.transform.position);
    }

    [Fact]
    public void A_scale_tween_on_enable_pops_the_object_in_each_time_it_is_shown()
    {
        var pop = Inactive("Pop").AddComponent<EnableScaleTween>();
        pop.gameObject.SetActive(true);
        // The scale drops to zero during activation itself, so the object is not seen at full size
        // before the tween's first frame.
        Assert.Equal(Vector3.Zero, pop.transform.localScale);
        game.Host.RunSeconds(0.4f, Frame / 2f);
        Assert.Equal(Vector3.One, pop.transform.localScale);

        pop.gameObject.SetActive(false);
        pop.gameObject.SetActive(true);

        Assert.Equal(Vector3.Zero, pop.transform.localScale);
    }

    [Fact]
    public void A_trace_whose_target_is_at_its_start_reports_arrival_on_its_second_frame_and_goes_a_second_later()
    {
        var trace = Inactive("Trace").AddComponent<StepTraceEffect>();
        trace.gameObject.SetActive(true);
        // Starts at -1, which no frame count equals, so a callback that never runs fails the test.
        var arrived = -1;

        // A distance of 0.005 is close enough to count as arrived, yet the callback still waits
        // for the second frame.
        trace.SetTarget(trace.transform.position + new Vector3(0.005f, 0f, 0f), () => arrived = game.Host.Clock.frameCount);
        var started = game.Host.Clock.frameCount;
        game.Host.RunFrames(2, Frame);

        Assert.Equal(started + 1, arrived);
        // Counted from the arrival, 0.75 s leaves the trace alive and the full second removes it.
        game.Host.RunSeconds(0.75f, Frame);
        Assert.True(trace.IsAlive());
        game.Host.RunSeconds(0.25f, Frame);
        Assert.False(trace.IsAlive());
    }

    [Fact]
    public void A_trace_flies_at_its_speed()
    {
        var trace = Inactive("Trace").AddComponent<StepTraceEffect>();
        trace.speed = 4f;
        trace.gameObject.SetActive(true);
        game.Host.RunFrames(1, Frame);

        trace.SetTarget(new Vector3(10f, 0f, 0f), null);
        game.Host.RunFrames(3, Frame);

        // The expected 2 units are four steps of 4 × 0.125, although only three frames run after
        // SetTarget, so the start of the flight counts as a step. The null callback is accepted.
        Assert.Equal(4f * 4 * Frame, trace.transform.position.X, 4);
    }

    /// <summary>
    /// The object is deactivated before components are added, so they stay dormant and their fields
    /// can be set first; callers must activate it themselves.
    /// </summary>
    private GameObject Inactive(string name, Transform? parent = null)
    {
        var gameObject = new GameObject(name, typeof(RectTransform));
        gameObject.SetActive(false);
        gameObject.transform.SetParent(parent ?? canvas, worldPositionStays: false);
        return gameObject;
    }

    private static Sprite Picture(string name) => Sprite.FromTexture(new Texture2D(4, 4) { name = name });
}
