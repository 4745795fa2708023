/*
 * Checks that an Animator plays its controller's clips on the right objects and calls event
 * methods at the right time. Controller makes one state per clip, named after the clip, and Rig
 * builds a root with an animator and a child called Icon. Slide moves that child 10 units in one
 * second, so each frame of 0.1 s is worth one unit. The tests step the host and then read
 * transforms, the state info or the calls a Listener recorded.
 */
using System.Numerics;
using Brindlewick.Engine.Animation;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Tests.Support;
using Brindlewick.Engine.Timing;

namespace Brindlewick.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private const float Frame = 0.1f;
    private readonly TempHost temp = new();

    public void Dispose() => temp.Dispose();

    private HeadlessHost Host => temp.Host;

    /// <summary>Receives the clips' events, the way effect listeners do.</summary>
    private sealed class Listener : Behaviour
    {
        public List<string> calls = [];

        /// <summary>
        /// Events find these methods by name and fill the parameter by its type: none, the event's
        /// int, or the whole AnimationEvent. The frame number shows in which frame the call came.
        /// </summary>
        private void Ping() => calls.Add($"Ping@{Time.frameCount}");

        private void ItemEnd(int index) => calls.Add($"ItemEnd({index})");

        private void Named(AnimationEvent animationEvent) => calls.Add($"Named({animationEvent.stringParameter})");
    }

    /// <summary>Asks for its animation from its own OnEnable, before the animator below it is enabled.</summary>
    private sealed class PlaysOnEnable : Behaviour
    {
        public Animator? animator;

        protected override void OnEnable() => animator!.Play("Scroll");
    }

    private static AnimatorController Controller(params AnimationClip[] clips)
    {
        var controller = new AnimatorController("test");
        foreach (var clip in clips) controller.AddState(clip.name, clip);
        return controller;
    }

    private static AnimationClip Slide(string name = "Slide") => new AnimationClip(name)
        .AddTrack(AnimationTracks.LocalPosition("Icon", [new(0f, Vector3.Zero), new(1f, new Vector3(10f, 0f, 0f))]));

    private static (GameObject Root, Transform Icon, Animator Animator) Rig(AnimatorController controller)
    {
        var root = new GameObject("rig");
        var icon = new GameObject("Icon").transform;
        icon.SetParent(root.transform, worldPositionStays: false);
        var animator = root.AddComponent<Animator>();
        animator.controller = controller;
        return (root, icon, animator);
    }

    [Fact]
    public void The_default_state_plays_from_enabling_and_holds_its_last_key()
    {
        var (_, icon, animator) = Rig(Controller(Slide()));
        Host.RunFrames(5, Frame);
        Assert.Equal(5f, icon.localPosition.X, 3);
        Host.RunFrames(10, Frame);
        Assert.Equal(10f, icon.localPosition.X, 3);

        // 15 frames are 1.5 s. The position stops at the last key, but normalizedTime counts on
        // past 1, since the clip is one second long and does not loop.
        var info = animator.GetCurrentAnimatorStateInfo();
        Assert.True(info.IsName("Slide"));
        Assert.Equal(1.5f, info.normalizedTime, 3);
    }

    [Fact]
    public void Play_restarts_the_state_and_shows_its_first_keys_in_that_frame()
    {
        var (_, icon, animator) = Rig(Controller(Slide(), Slide("Other")));
        Host.RunFrames(5, Frame);
        // The state info shows the restart at once, before a frame has run. The next step then
        // adds its full 0.1 s, which puts the icon at 1.
        animator.Play("Slide");
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo().normalizedTime);
        Host.Step(Frame);
        Assert.Equal(1f, icon.localPosition.X, 3);
        animator.Play("Other");
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("Other"));
    }

    [Fact]
    public void Speed_scales_the_state()
    {
        var (_, icon, animator) = Rig(Controller(Slide()));
        animator.speed = 2f;
        // 0.3 s at double speed cover 0.6 s of the clip, hence 6.
        Host.RunFrames(3, Frame);
        Assert.Equal(6f, icon.localPosition.X, 3);
    }

    [Fact]
    public void An_event_fires_once_per_pass_of_a_looping_clip()
    {
        var clip = new AnimationClip("Spin") { isLooping = true, length = 1f }.AddEvent(new AnimationEvent(0.5f, "Ping"));
        var (root, _, _) = Rig(Controller(clip));
        var listener = root.AddComponent<Listener>();

        // 3.5 s hold the event times 0.5, 1.5, 2.5 and 3.5. The last falls on the final frame, so
        // a clip time lagging even slightly behind would miss it.
        Host.RunFrames(35, Frame);

        Assert.Equal(["Ping@5", "Ping@15", "Ping@25", "Ping@35"], listener.calls);
    }

    /// <summary>
    /// An event at 0 comes up at 0, 1, 2 and 3 s; one at 1 comes up at 1, 2 and 3 s; one at 0.25
    /// has its fourth turn at 3.25 s, beyond the step.
    /// </summary>
    [Theory]
    [InlineData(0f, 4)]
    [InlineData(1f, 3)]
    [InlineData(0.25f, 3)]
    public void A_frame_that_spans_passes_fires_every_pass(float eventTime, int expectedCalls)
    {
        // Three passes end inside 3.1 s; a pass beginning at 3.0 s also fires its time-0 events.
        var clip = new AnimationClip("Loop") { isLooping = true, length = 1f }.AddEvent(new AnimationEvent(eventTime, "Ping"));
        var (root, _, _) = Rig(Controller(clip));
        var listener = root.AddComponent<Listener>();
        Host.Step(3.1f);
        Assert.Equal(expectedCalls, listener.calls.Count);
    }

    [Fact]
    public void Events_pass_their_parameter_and_reach_every_component_with_the_method()
    {
        var clip = new AnimationClip("Fx")
            .AddEvent(new AnimationEvent(0f, "ItemEnd") { intParameter = 2 })
            .AddEvent(new AnimationEvent(0.1f, "Named") { stringParameter = "boom" });
        var (root, _, _) = Rig(Controller(clip));
        var first = root.AddComponent<Listener>();
        var second = root.AddComponent<Listener>();
        // The first step runs from 0 to 0.1 s and its start must count, or an event at time 0
        // would never fire in a clip that does not loop.
        Host.RunFrames(3, Frame);
        Assert.Equal(["ItemEnd(2)", "Named(boom)"], first.calls);
        Assert.Equal(first.calls, second.calls);
    }

    [Fact]
    public void An_event_without_a_receiver_is_reported_once()
    {
        var clip = new AnimationClip("Loop") { isLooping = true, length = 0.2f }.AddEvent(new AnimationEvent(0.1f, "Missing"));
        Rig(Controller(clip));
        // One second holds five passes of the 0.2 s clip, so the event comes up five times, yet
        // only one error may be logged.
        Host.RunFrames(10, Frame);
        Assert.Single(Host.Logs.Errors, e => e.Contains("'Missing'"));
    }

    [Fact]
    public void A_state_asked_for_while_disabled_wins_over_the_default()
    {
        var scroll = new AnimationClip("Scroll").AddTrack(AnimationTracks.LocalScale("", [new(0f, new Vector3(2f))]));
        var popup = new GameObject("popup");
        // Inactive while it is put together, so that OnEnable runs only once its animator field is
        // set. Idle has no tracks, so the scale of 2 checked below can only come from Scroll.
        popup.SetActive(false);
        var paper = new GameObject("paper");
        paper.transform.SetParent(popup.transform, worldPositionStays: false);
        var animator = paper.AddComponent<Animator>();
        animator.controller = Controller(new AnimationClip("Idle"), scroll);
        popup.AddComponent<PlaysOnEnable>().animator = animator;

        popup.SetActive(true);
        Host.Step(Frame);

        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("Scroll"));
        Assert.Equal(2f, paper.transform.localScale.X);
    }

    [Fact]
    public void Active_flags_and_frame_sequences_step_from_key_to_key()
    {
        var clip = new AnimationClip("Burst") { length = 0.3f }
            .AddTrack(AnimationTracks.Active("Icon", [new(0f, false), new(0.2f, true)]))
            .AddTrack(AnimationTracks.Frames<Listener, string>("", (l, frame) => l.calls.Add(frame), 0.1f, "a", "b", "c"));
        var root = new GameObject("rig");
        var icon = new GameObject("Icon");
        icon.transform.SetParent(root.transform, worldPositionStays: false);
        var listener = root.AddComponent<Listener>();
        root.AddComponent<Animator>().controller = Controller(clip);

        Host.Step(Frame);
        Assert.False(icon.activeSelf);
        Host.RunFrames(2, Frame);
        Assert.True(icon.activeSelf);
        // The first step already ends at 0.1 s, so "a" is never shown. The setter runs even when
        // the value stays the same: at 0.3 s "c" is set again.
        Assert.Equal(["b", "c", "c"], listener.calls);
    }

    [Fact]
    public void A_clone_animates_its_own_objects()
    {
        var clip = Slide().AddEvent(new AnimationEvent(0.5f, "Ping"));
        var (template, templateIcon, _) = Rig(Controller(clip));
        template.AddComponent<Listener>();
        template.SetActive(false);

        // The clone's animator has to look up Icon below its own root; with the template's targets
        // it would move the template's icon instead.
        var clone = EngineObject.Instantiate(template);
        clone.SetActive(true);
        clone.GetComponent<Animator>()!.Play("Slide");
        Host.RunFrames(5, Frame);

        Assert.Equal(5f, clone.transform.Find("Icon")!.localPosition.X, 3);
        Assert.Equal(0f, templateIcon.localPosition.X);
        Assert.Equal(["Ping@5"], clone.GetComponent<Listener>()!.calls);
        Assert.Empty(template.GetComponent<Listener>()!.calls);
    }

    [Fact]
    public void Any_float_property_of_a_component_is_a_track()
    {
        var clip = new AnimationClip("Fade")
            .AddTrack(AnimationTracks.Float<ParticleSystem>("", (p, value) => p.rateOverTime = value, [new(0f, 0f), new(1f, 100f)]));
        var root = new GameObject("rig");
        var particles = root.AddComponent<ParticleSystem>();
        root.AddComponent<Animator>().controller = Controller(clip);
        Host.RunFrames(4, Frame);
        Assert.Equal(40f, particles.rateOverTime, 3);
    }

    [Fact]
    public void Unknown_states_and_missing_targets_are_reported()
    {
        var clip = new AnimationClip("Lost").AddTrack(AnimationTracks.LocalScale("Nowhere", [new(0f, Vector3.One)]));
        var (_, _, animator) = Rig(Controller(clip));
        // No frame runs in this test: both errors must be in the log by the time Play returns.
        animator.Play("Absent");
        Assert.Contains(Host.Logs.Errors, e => e.Contains("no state 'Absent'"));
        Assert.Contains(Host.Logs.Errors, e => e.Contains("'Nowhere'"));
    }

    /// <summary>
    /// A bool has nothing halfway between two keys, so building a blending track from it throws at
    /// once. AnimationTracks.Active can take bools because it steps.
    /// </summary>
    [Fact]
    public void Linear_keys_need_a_value_that_blends() =>
        Assert.Throws<ArgumentException>(() => AnimationTracks.Property<GameObject, bool>("", (go, v) => go.SetActive(v), [new(0f, true)]));
}
