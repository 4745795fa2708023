/*
 * Checks the on-screen pointer driven by a gamepad: when it shows and hides, how the stick moves
 * it, how it drifts onto nearby buttons and how pad buttons act as touches and keys. The
 * constructor connects a pad and rests the mouse at a known point, and the tests then change the
 * headless input and run frames to let the engine read it. Input set between frames has no effect
 * until the next RunFrames. Results are read through the static input facade or the host's own
 * pointer.
 */
using System.Numerics;
using Brindlewick.Engine.Input;
using Brindlewick.Engine.Platform;
using Brindlewick.Engine.Tests.UI;
using Brindlewick.Engine.UI;
using InputFacade = Brindlewick.Engine.Input.Input;

namespace Brindlewick.Engine.Tests.Input;

public sealed class GamepadPointerTests : IDisposable
{
    private static readonly Vector2 MouseRest = new(400f, 300f);

    private readonly UIScene scene = new();

    public GamepadPointerTests()
    {
        Pad.Connected = true;
        scene.Input.SetMouse(MouseRest);
        // Lets the engine take in the pad and the mouse position, so that neither counts as a
        // change in the test's first frame.
        scene.Host.RunFrames(1);
    }

    public void Dispose() => scene.Dispose();

    private HeadlessInput PlatformInput => scene.Input;

    private GamepadFrame Pad => PlatformInput.Gamepad;

    private GamepadPointer Pointer => InputState.Of(scene.Host).GamepadPointer;

    [Fact]
    public void The_pointer_shows_at_the_mouse_on_the_first_use_of_the_pad_and_hides_when_the_mouse_moves()
    {
        Assert.False(InputFacade.gamepadPointerShown);

        PlatformInput.PressGamepadButton(GamepadButton.Y);
        scene.Host.RunFrames(1);
        Assert.True(InputFacade.gamepadPointerShown);
        Assert.Equal(MouseRest, Pointer.Position);

        Tilt(1f, 0f);
        scene.Host.RunFrames(10);
        // The stick keeps its tilt until it is set again, so it is centred before the positions
        // are compared.
        Tilt(0f, 0f);
        scene.Host.RunFrames(1);
        Assert.True(Pointer.Position.X > MouseRest.X);
        // While the pointer shows, the game's mouse position is the pointer's, not that of the
        // resting mouse; it has three components, so Z is dropped here.
        Assert.Equal(Pointer.Position, new Vector2(InputFacade.mousePosition.X, InputFacade.mousePosition.Y));

        // One pixel on each axis is enough of a mouse move to hide the pointer and hand the
        // position back.
        PlatformInput.SetMouse(MouseRest + Vector2.One);
        scene.Host.RunFrames(1);
        Assert.False(InputFacade.gamepadPointerShown);
        Assert.Equal(MouseRest + Vector2.One, new Vector2(InputFacade.mousePosition.X, InputFacade.mousePosition.Y));
    }

    [Fact]
    public void Unplugging_the_pad_hides_the_pointer_and_gives_the_mouse_back()
    {
        ShowPointerAt(scene.ScreenCentre);

        Pad.Connected = false;
        scene.Host.RunFrames(1);

        Assert.False(InputFacade.gamepadPointerShown);
        Assert.Equal(scene.ScreenCentre, new Vector2(InputFacade.mousePosition.X, InputFacade.mousePosition.Y));
    }

    /// <summary>
    /// The tilts have lengths of 0.15 and about 0.14, so the second case tries the dead zone off
    /// the axes as well.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0f)]
    [InlineData(0.1f, -0.1f)]
    public void A_stick_inside_its_dead_zone_neither_shows_nor_moves_the_pointer(float x, float y)
    {
        Tilt(x, y);
        scene.Host.RunFrames(30);

        Assert.False(Pointer.IsShown);
    }

    [Fact]
    public void A_held_stick_speeds_the_pointer_up_to_its_top_speed_and_the_screen_edge_stops_it()
    {
        Tilt(1f, 0f);
        var track = new List<float>();
        // The run must be long enough to reach top speed but end short of the screen edge, or the
        // last step would be cut down.
        for (var i = 0; i < 60; i++)
        {
            scene.Host.RunFrames(1);
            track.Add(Pointer.Position.X);
        }

        // Measured between the first two recorded positions, so the frame in which the pointer
        // first appears is left out.
        var firstStep = track[1] - track[0];
        var lastStep = track[^1] - track[^2];
        // Speeds are per second and a frame is a sixtieth of one, hence the division. The 20% of
        // headroom allows for the speed-up that has already begun by the second frame.
        Assert.InRange(firstStep, GamepadPointer.StartSpeed / 60f, GamepadPointer.StartSpeed * 1.2f / 60f);
        Assert.Equal(GamepadPointer.TopSpeed / 60f, lastStep, 2);

        // Adding the upward tilt drives the pointer into the corner. On a 1920 by 1080 screen the
        // last pixel is (1919, 1079), and the pointer has to stop there.
        Tilt(1f, 1f);
        scene.Host.RunSeconds(1f);
        Assert.Equal(new Vector2(1919f, 1079f), Pointer.Position);
    }

    [Fact]
    public void A_is_a_finger_at_the_pointer_so_a_press_of_a_clicks_the_button_there()
    {
        var clicks = 0;
        AddButton("Button", Vector2.Zero).onClick.AddListener(() => clicks++);
        ShowPointerAt(scene.ScreenCentre);

        PlatformInput.PressGamepadButton(GamepadButton.A);
        scene.Host.RunFrames(1);
        // In the frame A goes down it reads as a touch with the pointer's own finger id. The
        // release comes a frame later and completes the click.
        Assert.Equal((GamepadPointer.FingerId, scene.ScreenCentre), (InputFacade.GetTouch(0).fingerId, InputFacade.GetTouch(0).position));
        scene.Host.RunFrames(1);

        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(GamepadButton.B, KeyCode.Escape)]
    [InlineData(GamepadButton.Y, KeyCode.H)]
    [InlineData(GamepadButton.X, KeyCode.S)]
    public void Face_buttons_are_the_keys_the_game_reads(GamepadButton button, KeyCode key)
    {
        // A press is down for one frame and up in the next, which is why GetKeyUp is checked after
        // a second frame.
        PlatformInput.PressGamepadButton(button);
        scene.Host.RunFrames(1);
        Assert.True(InputFacade.GetKeyDown(key));
        Assert.True(InputFacade.GetGamepadButtonDown(button));
        scene.Host.RunFrames(1);
        Assert.True(InputFacade.GetKeyUp(key));
    }

    /// <summary>
    /// The button is 80 wide, so its edge is 40 from its centre: an offset of 60 starts the pointer
    /// 20 pixels outside it, and 120 starts it 80 outside. The third case repeats the near offset,
    /// so only the cover can stop the drift.
    /// </summary>
    [Theory]
    [InlineData("a button near", 60f, false, true)]
    [InlineData("a button too far", 120f, false, false)]
    [InlineData("a button under a popup", 60f, true, false)]
    public void Let_go_the_pointer_drifts_onto_a_button_near_it_that_is_not_covered(string _, float offset, bool covered, bool drifts)
    {
        AddButton("Button", new Vector2(offset, 0f));
        // The higher sorting order puts this full-screen image in front of the button, so the
        // button is near but can't be reached.
        if (covered) UIScene.Add<Image>(scene.AddCanvas("Popup", sortingOrder: 1), "Mask", Vector2.Zero, new Vector2(1920f, 1080f));
        ShowPointerAt(scene.ScreenCentre);
        Tilt(0.3f, 0f);
        scene.Host.RunFrames(1);
        Tilt(0f, 0f);
        // Read before the next frame runs, so it is the position from which a drift would start.
        var letGoAt = Pointer.Position;

        scene.Host.RunSeconds(GamepadPointer.PullSeconds);

        var expected = drifts ? scene.ScreenCentre + new Vector2(offset, 0f) : letGoAt;
        Assert.True(Vector2.Distance(expected, Pointer.Position) < 1f, $"the pointer is at {Pointer.Position}");
    }

    [Fact]
    public void Held_a_keeps_the_pointer_where_it_went_down()
    {
        AddButton("Button", new Vector2(60f, 0f));
        ShowPointerAt(scene.ScreenCentre);
        Tilt(0.3f, 0f);
        scene.Host.RunFrames(1);
        Tilt(0f, 0f);
        // A goes down before a frame has run with the stick centred, so the drift gets no frame in
        // which to move the pointer first.
        Pad.SetButton(GamepadButton.A, true);
        scene.Host.RunFrames(1);
        var pressedAt = Pointer.Position;

        scene.Host.RunSeconds(GamepadPointer.PullSeconds);

        Assert.Equal(pressedAt, Pointer.Position);
    }

    [Fact]
    public void A_pad_set_for_automated_play_replaces_the_platforms()
    {
        // The platform's pad stays connected with Start up, so a Start press can only come from
        // the simulated pad.
        var simulated = new GamepadFrame { Connected = true };
        simulated.SetButton(GamepadButton.Start, true);
        InputState.Of(scene.Host).SimulatedGamepad = simulated;
        scene.Host.RunFrames(1);

        Assert.True(InputFacade.GetGamepadButtonDown(GamepadButton.Start));
    }

    [Fact]
    public void A_rumble_reaches_the_platform_with_its_strength_kept_within_0_and_1()
    {
        InputFacade.RumbleGamepad(0.5f, 0.2f);
        InputFacade.RumbleGamepad(3f, 0.1f);

        // The strength of 3 arrives as 1, while the second values pass through unchanged.
        Assert.Equal([(0.5f, 0.2f), (1f, 0.1f)], PlatformInput.Rumbles);
    }

    private void Tilt(float x, float y)
    {
        Pad.SetAxis(GamepadAxis.LeftX, x);
        Pad.SetAxis(GamepadAxis.LeftY, y);
    }

    /// <summary>Shows the pointer by a press of Y with the mouse resting at the point, then waits out the drift.</summary>
    private void ShowPointerAt(Vector2 point)
    {
        // The mouse moves in a frame of its own because a mouse move hides the pointer; Y then
        // shows it at the new resting place.
        PlatformInput.SetMouse(point);
        scene.Host.RunFrames(1);
        PlatformInput.PressGamepadButton(GamepadButton.Y);
        scene.Host.RunFrames(2);
        // Guards the callers' starting point: a pointer already pulled away would fail here and
        // not in a later, less clear assertion.
        Assert.Equal(point, Pointer.Position);
    }

    /// <summary>
    /// The position is an offset from the screen centre, so zero puts the button under a pointer
    /// shown at ScreenCentre.
    /// </summary>
    private Button AddButton(string name, Vector2 position)
    {
        var canvas = scene.AddCanvas(name + "Canvas");
        var image = UIScene.Add<Image>(canvas, name, position, new Vector2(80f, 80f));
        return image.gameObject.AddComponent<Button>();
    }
}
