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
        Assert.True(rig.Host.IsQuitRequested);
        rig.Host.NotifyQuit();

        Assert.Equal("010000000300000000000000", Convert.ToHexString(File.ReadAllBytes(rig.Game.SaveFile("playerData"))));
        Assert.All(["Level", "Tutorial"], name => Assert.True(File.Exists(rig.Game.SaveFile(name))));
    }

    [Fact]
    public void H_presses_the_hint_button_only_while_no_popup_is_open()
    {
        rig.Player.AddHintAmount(2);
        Press(KeyCode.H);
        Assert.Equal(2, rig.Player.HintAmount);

        rig.CloseQuestion();
        Press(KeyCode.H);

        Assert.Equal(1, rig.Player.HintAmount);
        Assert.NotNull(rig.View.curHintCircle);
    }

    [Fact]
    public void Plus_and_minus_zoom_the_scene_within_its_limits()
    {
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
        rig.Host.RunFrames(2);
    }
}
