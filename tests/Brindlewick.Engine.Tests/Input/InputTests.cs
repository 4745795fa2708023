/*
 * Checks how scripted touches, mouse, wheel and keys turn into the per-frame state that game code
 * reads. The tests queue input on the headless host, run frames and read the static input facade
 * after them. A queued gesture advances one step per frame, so the frame counts in the tests are
 * part of what is checked. StepAndRead serves the single-finger case by running one frame and
 * returning its only touch.
 */
using System.Numerics;
using Brindlewick.Engine.Input;
using Brindlewick.Engine.Tests.Support;
using InputFacade = Brindlewick.Engine.Input.Input;

namespace Brindlewick.Engine.Tests.Input;

public sealed class InputTests : IDisposable
{
    private readonly TempHost temp = new();

    public void Dispose() => temp.Dispose();

    private HeadlessHost Host => temp.Host;

    [Fact]
    public void A_drag_reads_as_began_moved_stationary_and_ended()
    {
        var input = Host.Headless.Input;
        var phases = new List<(TouchPhase Phase, Vector2 Position, Vector2 Delta)>();

        input.Press(new Vector2(10f, 10f));
        phases.Add(StepAndRead());
        input.MoveTo(new Vector2(30f, 15f));
        phases.Add(StepAndRead());
        // Nothing was queued since the move, so the finger reads as stationary with a zero delta.
        phases.Add(StepAndRead());
        input.Release();
        phases.Add(StepAndRead());
        // An ended touch is still listed in the frame it lifts; it takes one more frame for the
        // count to fall to 0.
        Host.RunFrames(1);

        Assert.Equal(
        [
            (TouchPhase.Began, new Vector2(10f, 10f), Vector2.Zero),
            (TouchPhase.Moved, new Vector2(30f, 15f), new Vector2(20f, 5f)),
            (TouchPhase.Stationary, new Vector2(30f, 15f), Vector2.Zero),
            (TouchPhase.Ended, new Vector2(30f, 15f), Vector2.Zero),
        ], phases);
        Assert.Equal(0, InputFacade.touchCount);
    }

    [Fact]
    public void A_second_finger_keeps_the_first_in_place_and_comes_after_it()
    {
        var input = Host.Headless.Input;
        input.Press(new Vector2(100f, 100f), fingerId: 0);
        Host.RunFrames(1);
        // An id of 5 in second place shows that touches are ordered by arrival and that the id is
        // not an index.
        input.Press(new Vector2(300f, 100f), fingerId: 5);
        Host.RunFrames(1);

        Assert.Equal(2, InputFacade.touchCount);
        Assert.Equal((0, TouchPhase.Stationary), (InputFacade.GetTouch(0).fingerId, InputFacade.GetTouch(0).phase));
        Assert.Equal((5, TouchPhase.Began), (InputFacade.GetTouch(1).fingerId, InputFacade.GetTouch(1).phase));
    }

    [Fact]
    public void The_pointer_position_follows_the_first_finger_and_rests_where_it_lifted()
    {
        // The press at 10 takes frame one, the two moves of 50 reach 60 and 110 in frames two and
        // three, and the lift takes frame four.
        Host.Headless.Input.Drag(new Vector2(10f, 20f), new Vector2(110f, 20f), frames: 2);

        Host.RunFrames(2);
        Assert.Equal(new Vector3(60f, 20f, 0f), InputFacade.mousePosition);
        // Five frames in total: the drag has ended and one empty frame has passed, yet the
        // position stays at 110.
        Host.RunFrames(3);
        Assert.Equal(new Vector3(110f, 20f, 0f), InputFacade.mousePosition);
        Assert.False(InputFacade.GetMouseButton(0));
    }

    [Fact]
    public void Cancelled_touches_end_as_cancelled()
    {
        var input = Host.Headless.Input;
        input.Press(new Vector2(1f, 1f));
        // The touch has to begin in a frame of its own before there is anything to cancel.
        Host.RunFrames(1);
        input.CancelTouches();
        Host.RunFrames(1);

        Assert.Equal(TouchPhase.Canceled, Assert.Single(InputFacade.touches).phase);
    }

    [Fact]
    public void Scripted_gestures_play_one_step_per_frame_in_order()
    {
        var input = Host.Headless.Input;
        input.Tap(new Vector2(5f, 5f));
        input.Drag(new Vector2(0f, 0f), new Vector2(40f, 0f), frames: 4);

        var seen = new List<string>();
        // The script can run dry while the last touch is still listed as ended, so the loop also
        // waits for the touch count to reach 0.
        while (!input.IsIdle || InputFacade.touchCount > 0)
        {
            Host.RunFrames(1);
            seen.AddRange(InputFacade.touches.Select(t => $"{t.phase}@{t.position.X}"));
        }

        // The tap takes two frames. The drag takes six: a press, four moves of 40 / 4 = 10, and a
        // lift at the last position.
        Assert.Equal(["Began@5", "Ended@5", "Began@0", "Moved@10", "Moved@20", "Moved@30", "Moved@40", "Ended@40"], seen);
    }

    [Fact]
    public void Mouse_buttons_and_keys_go_down_and_up_for_one_frame_each()
    {
        var input = Host.Headless.Input;
        input.Click(new Vector2(50f, 60f), button: 1);
        // Queued behind the click, so the button has frames one and two and the key has three and
        // four.
        input.PressKey(KeyCode.Escape);

        Host.RunFrames(1);
        Assert.True(InputFacade.GetMouseButtonDown(1));
        Assert.True(InputFacade.GetMouseButton(1));
        Assert.True(InputFacade.anyKeyDown);
        Assert.Equal(new Vector3(50f, 60f, 0f), InputFacade.mousePosition);

        Host.RunFrames(1);
        Assert.True(InputFacade.GetMouseButtonUp(1));
        Assert.False(InputFacade.GetMouseButton(1));

        Host.RunFrames(1);
        Assert.True(InputFacade.GetKeyDown(KeyCode.Escape));
        Assert.True(InputFacade.GetKey(KeyCode.Escape));
        Assert.False(InputFacade.GetKeyDown(KeyCode.Space));

        Host.RunFrames(1);
        Assert.True(InputFacade.GetKeyUp(KeyCode.Escape));
        // The frame in which a key comes up doesn't count as a key press.
        Assert.False(InputFacade.anyKeyDown);
    }

    [Fact]
    public void Wheel_movement_lasts_one_frame()
    {
        Host.Headless.Input.Scroll(new Vector2(10f, 10f), new Vector2(0f, 2f));

        Host.RunFrames(1);
        Assert.Equal(new Vector2(0f, 2f), InputFacade.mouseScrollDelta);
        // With nothing more queued the delta must drop back to zero, or one turn of the wheel
        // would scroll on for ever.
        Host.RunFrames(1);
        Assert.Equal(Vector2.Zero, InputFacade.mouseScrollDelta);
    }

    [Fact]
    public void Update_sees_the_input_of_its_own_frame()
    {
        Host.Headless.Input.Tap(new Vector2(7f, 7f));
        var phases = new List<TouchPhase>();
        var reader = new Brindlewick.Engine.Scene.GameObject("Reader").AddComponent<Recorder>();
        // Reads the touches from inside Update, so input applied after the updates would show up a
        // frame late and the list would lack Ended.
        reader.onUpdate = _ => phases.AddRange(InputFacade.touches.Select(t => t.phase));

        Host.RunFrames(2);

        Assert.Equal([TouchPhase.Began, TouchPhase.Ended], phases);
    }

    /// <summary>
    /// Fails unless exactly one touch is listed, so it suits only steps in which a single finger is
    /// down or just lifting.
    /// </summary>
    private (TouchPhase, Vector2, Vector2) StepAndRead()
    {
        Host.RunFrames(1);
        var touch = Assert.Single(InputFacade.touches);
        return (touch.phase, touch.position, touch.deltaPosition);
    }
}
