/*
 * Drives the level screen with simulated keys and gamepad input, and checks popups, hint, skip,
 * quitting, zoom and pan. The constructor opens a level, which leaves the question popup showing,
 * so tests of the bare scene call CloseQuestion first. Press and PressPad queue one input and run
 * two frames, after which the assertions read the interface or the saved files. Several tests run
 * more game time between two presses before they send the next one.
 */
using Brindlewick.Engine.Input;
using Brindlewick.Presentation.Features;
using Brindlewick.Presentation.View;
using Brindlewick.UI;

namespace Brindlewick.Tests.View;

public sealed class LevelViewKeysTests : IClassFixture<GeneratedLevels>, IDisposable
{
    private readonly LevelScreenRig rig;

    public LevelViewKeysTests(GeneratedLevels levels)
    {
        rig = new LevelScreenRig(levels);
        rig.Open();
        rig.Host.RunSeconds(0.5f);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Reads only the horizontal scale, where 1 is the scene at its smallest and 1.3 at its
    /// largest.
    /// </summary>
    private float Zoom => rig.View.videoImageController.transform.localScale.X;

    [Fact]
    public void Esc_closes_the_question_popup_and_presses_next_on_the_step_finish_popup()
    {
        var popup = UIManager.Instance.Get<QuestionPopup>()!;
        Press(KeyCode.Escape);
        rig.Host.RunSeconds(0.5f);
        Assert.False(popup.gameObject.activeSelf);

        rig.FindAll();
        rig.Host.RunSeconds(1.5f);
        var finish = UIManager.Instance.Get<StepFinishPanel>()!;
        Assert.True(finish.gameObject.activeSelf);
        // Taken while the finish popup is still up: the level already stands on the following
        // step, and Esc then has to make that step's marker the current one.
        var next = rig.Step;
        Press(KeyCode.Escape);

        Assert.False(finish.gameObject.activeSelf);
        Assert.True(rig.View.progressItemDict[next.Id].current.activeSelf);
    }

    [Fact]
    public void Esc_with_no_popup_open_opens_the_pause_menu_and_esc_again_resumes()
    {
        var menu = UIManager.Instance.Get<PauseMenu>()!;
        rig.CloseQuestion();

        Press(KeyCode.Escape);
        Assert.True(menu.gameObject.activeSelf);
        // The full-screen mask has to come and go with the menu, so both are checked after each
        // press.
        Assert.True(UIManager.Instance.Find("FullScreenMask")!.gameObject.activeSelf);

        rig.Host.RunSeconds(0.5f);
        Press(KeyCode.Escape);
        Assert.False(menu.gameObject.activeSelf);
        Assert.False(UIManager.Instance.Find("FullScreenMask")!.gameObject.activeSelf);
    }

    [Fact]
    public void Settings_in_the_pause_menu_opens_the_settings_in_its_place_and_esc_closes_them()
    {
        rig.CloseQuestion();
        Press(KeyCode.Escape);
        rig.Host.RunSeconds(0.5f);

        rig.TapWidget(UIManager.Instance.Get<PauseMenu>()!.btnSettings.gameObject);
        var settings = UIManager.Instance.Get<SettingPopup>()!;
        Assert.True(settings.gameObject.activeSelf);
        // The settings replace the menu rather than lie over it, so one Esc afterwards clears the
        // mask as well.
        Assert.False(UIManager.Instance.Get<PauseMenu>()!.gameObject.activeSelf);

        rig.Host.RunSeconds(0.5f);
        Press(KeyCode.Escape);
        Assert.False(settings.gameObject.activeSelf);
        Assert.False(UIManager.Instance.Find("FullScreenMask")!.gameObject.activeSelf);
    }

    [Fact]
    public void Quit_in_the_pause_menu_asks_nothing_and_the_quit_handlers_save_everything()
    {
        rig.CloseQuestion();
        rig.Player.AddHintAmount(3);
        Press(KeyCode.Escape);
        rig.Host.RunSeconds(0.5f);

        rig.TapWidget(UIManager.Instance.Get<PauseMenu>()!.btnQuit.gameObject);
        // The tap only raises the quit request; the test itself calls NotifyQuit, which runs the
        // handlers that write the files.
        Assert.True(rig.Host.IsQuitRequested);
        rig.Host.NotifyQuit();

        // The whole file is compared byte for byte, so a change to what is saved, or to its order,
        // fails here.
        Assert.Equal("010000000300000000000000", Convert.ToHexString(File.ReadAllBytes(rig.Game.SaveFile("playerData"))));
        Assert.All(["Level", "Tutorial"], name => Assert.True(File.Exists(rig.Game.SaveFile(name))));
    }

    [Theory]
    [InlineData("key")]
    [InlineData("pad")]
    public void H_or_y_presses_the_hint_button_only_while_no_popup_is_open(string by)
    {
        rig.Player.AddHintAmount(2);
        PressHint(by);
        // The question popup is still open, so the press must cost nothing: the amount stays 2,
        // and falls to 1 only after the popup is closed.
        Assert.Equal(2, rig.Player.HintAmount);

        rig.CloseQuestion();
        PressHint(by);

        Assert.Equal(1, rig.Player.HintAmount);
        Assert.NotNull(rig.View.curHintCircle);
    }

    [Theory]
    [InlineData("key")]
    [InlineData("pad")]
    public void S_or_x_presses_the_skip_button_only_while_no_popup_is_open(string by)
    {
        var step = rig.Step;
        PressSkip(by);
        // A full second passes before the check, so a skip that took effect with a delay would be
        // noticed too.
        rig.Host.RunSeconds(1f);
        Assert.Same(step, rig.Step);

        rig.CloseQuestion();
        PressSkip(by);

        Assert.True(rig.Host.RunUntil(() => rig.Level.CurStep != step, 3f));
        // Exactly one event shows that the press made under the popup was not logged as a skip
        // either.
        Assert.Single(rig.LoggedEvents(), e => e.Name == "skip");
    }

    [Fact]
    public void Start_opens_and_closes_the_pause_menu_but_leaves_another_popup_alone()
    {
        var question = UIManager.Instance.Get<QuestionPopup>()!;
        var menu = UIManager.Instance.Get<PauseMenu>()!;
        // With the question open, Start must neither close it as Esc would nor put the pause menu
        // over it.
        PressPad(GamepadButton.Start);
        Assert.True(question.gameObject.activeSelf);
        Assert.False(menu.gameObject.activeSelf);

        rig.CloseQuestion();
        PressPad(GamepadButton.Start);
        Assert.True(menu.gameObject.activeSelf);
        rig.Host.RunSeconds(0.5f);
        PressPad(GamepadButton.Start);
        Assert.False(menu.gameObject.activeSelf);
    }

    /// <summary>
    /// Half a second of holding moves the zoom by 0.15, so 1 becomes 1.15 and 1.3 falls to 1.15.
    /// From 1.2 the same push would give 1.35, but the upper limit stops it at 1.3.
    /// </summary>
    [Theory]
    [InlineData(GamepadAxis.RightTrigger, null, 1f, 1.15f)]
    [InlineData(null, GamepadButton.RightBumper, 1f, 1.15f)]
    [InlineData(GamepadAxis.LeftTrigger, null, 1.3f, 1.15f)]
    [InlineData(null, GamepadButton.LeftBumper, 1.3f, 1.15f)]
    [InlineData(GamepadAxis.RightTrigger, null, 1.2f, 1.3f)]
    public void Triggers_and_bumpers_zoom_the_scene_smoothly_within_its_limits(GamepadAxis? trigger, GamepadButton? bumper, float from, float to)
    {
        rig.CloseQuestion();
        var controller = rig.View.videoImageController;
        // The scale is written directly, so each case starts from its own zoom without any key
        // presses.
        controller.transform.localScale = new System.Numerics.Vector3(from, from, 1f);
        var pad = rig.Host.Headless.Input.Gamepad;
        pad.Connected = true;
        if (trigger is { } axis) pad.SetAxis(axis, 1f);
        if (bumper is { } button) pad.SetButton(button, true);

        rig.Host.RunSeconds(0.5f);

        // Two decimals are enough, since the zoom builds up frame by frame while the input is
        // held.
        Assert.Equal(to, Zoom, 2);
    }

    [Fact]
    public void The_right_stick_pans_the_scene_towards_where_it_points()
    {
        rig.CloseQuestion();
        var controller = rig.View.videoImageController;
        // The scene is zoomed in before the stick is pushed, so that the picture has room to move.
        controller.Zoom(150f);
        var pad = rig.Host.Headless.Input.Gamepad;
        pad.Connected = true;
        pad.SetAxis(GamepadAxis.RightX, 1f);
        pad.SetAxis(GamepadAxis.RightY, -1f);

        rig.Host.RunSeconds(0.1f);

        var pan = controller.transform.localPosition;
        // The picture moves against the stick: a positive x on the stick gives a negative x
        // position, and a negative y a positive one. That brings the side pointed at into view.
        Assert.True(pan.X < 0f && pan.Y > 0f, $"the scene is at {pan}");
    }

    [Fact]
    public void Plus_and_minus_zoom_the_scene_within_its_limits()
    {
        // Each press changes the zoom by 0.1, and the question popup is not closed first. After
        // 1.1, three more presses would reach 1.4 but stop at 1.3; after 1.2, four presses of
        // minus would reach 0.8 but stop at 1.
        Press(KeyCode.Plus);
        Assert.Equal(1.1f, Zoom, 4);

        Press(KeyCode.KeypadPlus);
        Press(KeyCode.Plus);
        Press(KeyCode.Plus);
        Assert.Equal(1.3f, Zoom, 4);

        Press(KeyCode.Minus);
        Assert.Equal(1.2f, Zoom, 4);
        for (var i = 0; i < 4; i++) Press(KeyCode.KeypadMinus);
        Assert.Equal(1f, Zoom, 4);
    }

    private void Press(KeyCode key)
    {
        rig.Host.Headless.Input.PressKey(key);
        // Frames must run before an assertion, because a queued key has no effect until the game
        // processes its input.
        rig.Host.RunFrames(2);
    }

    private void PressPad(GamepadButton button)
    {
        // The pad is marked as connected on each press, so no test has to set it up beforehand.
        rig.Host.Headless.Input.Gamepad.Connected = true;
        rig.Host.Headless.Input.PressGamepadButton(button);
        rig.Host.RunFrames(2);
    }

    private void PressHint(string by)
    {
        // The theories pass "key" or "pad"; any text other than "key" would go to the gamepad.
        if (by == "key") Press(KeyCode.H);
        else PressPad(GamepadButton.Y);
    }

    private void PressSkip(string by)
    {
        if (by == "key") Press(KeyCode.S);
        else PressPad(GamepadButton.X);
    }
}
