/*
 * Walks through the two pages of the how-to-play popup and checks captions, progress markers, the
 * slide between pages and the delayed buttons. Each test opens the popup through UIManager, moves
 * time on with Seconds and presses buttons either by a tap or by invoking onClick directly.
 * Markers and Buttons condense the visible state into one value, so that a single assert covers
 * the whole page.
 */
using Brindlewick.Presentation.Features;
using Brindlewick.Tests.Support;
using Brindlewick.UI;

namespace Brindlewick.Tests.Features;

/// <summary>Frames of a twentieth of a second, so the one-second waits end on exact frames.</summary>
public sealed class HowToPlayTests : IDisposable
{
    private const float Frame = 0.05f;

    private readonly GameScene scene = new();

    public HowToPlayTests()
    {
        scene.Start();
        Seconds(Frame);
    }

    public void Dispose() => scene.Dispose();

    private HowToPlayPopup Popup => UIManager.Instance.Get<HowToPlayPopup>()!;

    [Fact]
    public void Opening_from_the_settings_closes_them_and_the_close_button_leaves_no_popup_open()
    {
        UIManager.Instance.ShowPopup<SettingPopup>(false, -1);
        Seconds(0.5f);

        // Invoking the handler runs no frames, so the swap of the two popups has to be complete
        // within the call.
        UIManager.Instance.Get<SettingPopup>()!.btnHowToPlay.onClick.Invoke();
        Assert.True(Popup.gameObject.activeSelf);
        Assert.False(UIManager.Instance.Get<SettingPopup>()!.gameObject.activeSelf);

        // A tap needs a visible button, and each page shows its own only a second after the
        // change; hence the waits before both taps.
        Seconds(2f);
        scene.Game.Host.Tap(Popup.btnNext);
        Seconds(1f);
        scene.Game.Host.Tap(Popup.btnStart);

        Assert.False(Popup.gameObject.activeSelf);
        Assert.False(UIManager.Instance.Get<SettingPopup>()!.gameObject.activeSelf);
        Assert.False(UIManager.Instance.Find("FullScreenMask")!.gameObject.activeSelf);
    }

    [Fact]
    public void Each_page_shows_its_caption_and_markers_and_its_button_a_second_after_the_change()
    {
        UIManager.Instance.ShowPopup<HowToPlayPopup>(false, -1);

        Assert.Equal("Turn the mouse wheel to zoom in on small objects, drag to look around", Popup.textTutorial.text);
        Assert.Equal("finished unfinished", Markers());
        // Nineteen frames, 0.95 seconds, still show no button; the twentieth brings it.
        Seconds(1f - Frame);
        Assert.Equal((false, false), Buttons());
        Seconds(Frame);
        Assert.Equal((true, false), Buttons());

        Popup.btnNext.onClick.Invoke();
        Assert.Equal("Click the object that answers the question. H gives a hint, S skips, Esc closes a popup", Popup.textTutorial.text);
        Assert.Equal("finished finished", Markers());
        Assert.Equal((false, false), Buttons());
        // The slide covers half of xDis in 0.4 seconds and all of it in 0.8, and the layout moves
        // to the left, so X is negative.
        Seconds(0.4f);
        Assert.Equal(-Popup.xDis / 2f, Popup.videoLayoutTrans.localPosition.X, 2);
        Seconds(0.4f);
        Assert.Equal(-Popup.xDis, Popup.videoLayoutTrans.localPosition.X, 2);
        // With the 0.8 seconds already run this reaches 0.95, one frame before the button is due.
        Seconds(0.2f - Frame);
        Assert.Equal((false, false), Buttons());
        Seconds(Frame);
        Assert.Equal((false, true), Buttons());
    }

    [Fact]
    public void With_a_pad_connected_the_pages_name_its_buttons()
    {
        // The pad is connected a frame before the popup opens, because the caption is read
        // immediately after opening.
        scene.Game.Host.Headless.Input.Gamepad.Connected = true;
        Seconds(Frame);
        UIManager.Instance.ShowPopup<HowToPlayPopup>(false, -1);
        var captions = new List<string> { Popup.textTutorial.text };
        Seconds(1f);
        Popup.btnNext.onClick.Invoke();
        captions.Add(Popup.textTutorial.text);

        Assert.Equal(Popup.padWords, captions);
        // Each name has to appear on at least one page, whichever it is, so the captions are
        // searched as one text.
        Assert.All(["triggers", "stick", "A", "Y", "X", "B"], name => Assert.Contains(name, string.Join(" ", captions)));
    }

    [Fact]
    public void Every_opening_starts_again_from_the_first_page()
    {
        UIManager.Instance.ShowPopup<HowToPlayPopup>(false, -1);
        Seconds(1f);
        Popup.btnNext.onClick.Invoke();
        // 0.3 seconds is in the middle of the 0.8 second slide. Hiding the popup now leaves it
        // between pages, the hardest state to start again from.
        Seconds(0.3f);
        UIManager.Instance.HidePopup<HowToPlayPopup>(-1);

        UIManager.Instance.ShowPopup<HowToPlayPopup>(false, -1);
        // A full second would let a slide left over from the first opening move the layout, which
        // the check for exactly zero would catch.
        Seconds(1f);

        Assert.Equal(0, Popup.curIndex);
        Assert.Equal(0f, Popup.videoLayoutTrans.localPosition.X);
        Assert.Equal("finished unfinished", Markers());
        Assert.Equal(2, Popup.progressItems.Length);
    }

    /// <summary>
    /// An item with neither marker active gives "?", which matches no expected text and so fails
    /// the assert.
    /// </summary>
    private string Markers() => string.Join(' ', Popup.progressItems.Select(m => m.finished.activeSelf ? "finished" : m.unfinished.activeSelf ? "unfinished" : "?"));

    private (bool Next, bool Start) Buttons() => (Popup.btnNext.gameObject.activeSelf, Popup.btnStart.gameObject.activeSelf);

    private void Seconds(float seconds) => scene.Game.Host.RunSeconds(seconds, Frame);
}
