/*
 * Checks the timing and final look of step markers, state bar entries and the gift-progress panel
 * in a started game scene. Markers and entries are instantiated from the view's prefabs, while the
 * panel is the one the UIManager holds. Each test changes state, runs a set amount of game time
 * and reads scales, texts or visibility, so the waits follow the lengths of the animations.
 */
using System.Numerics;
using Brindlewick.Engine.Scene;
using Brindlewick.Presentation.View;
using Brindlewick.Systems;
using Brindlewick.Tests.Support;
using Brindlewick.UI;

namespace Brindlewick.Tests.View;

/// <summary>The step markers, the state bar's entries and the gift-progress panel, as scene 1 builds them.</summary>
public sealed class ProgressPanelsTests : IDisposable
{
    private readonly GameScene scene = new();
    private readonly LevelView view;

    public ProgressPanelsTests()
    {
        view = (LevelView)scene.Start().view;
        scene.Game.Host.RunFrames(1);
    }

    public void Dispose() => scene.Dispose();

    private static LevelCompletePanel Panel => UIManager.Instance.Get<LevelCompletePanel>()!;

    [Fact]
    public void A_marker_set_finished_twice_pops_in_twice_while_the_current_look_never_animates()
    {
        // A fresh instance under the window root keeps the test apart from the markers of the
        // running level.
        var marker = EngineObject.Instantiate(view.progressItemPrefab, UIManager.Instance.WindowRoot);

        marker.SetAsCurrent();
        Assert.Equal((true, Vector3.One), (marker.current.activeSelf, marker.current.transform.localScale));

        marker.SetAsFinished();
        // Each call starts again from scale zero, even when the marker is already finished, and
        // 0.55 seconds is enough to reach full size.
        Assert.Equal(Vector3.Zero, marker.finished.transform.localScale);
        scene.Game.Host.RunSeconds(0.55f);
        Assert.Equal(Vector3.One, marker.finished.transform.localScale);
        marker.SetAsFinished();

        Assert.Equal(Vector3.Zero, marker.finished.transform.localScale);
        Assert.Equal((false, false, true), (marker.unfinished.activeSelf, marker.current.activeSelf, marker.finished.activeSelf));
    }

    [Fact]
    public void A_ticked_entry_takes_its_found_background_and_its_check_pops_to_1_1_and_back()
    {
        var entry = EngineObject.Instantiate(view.stateView.objectItemPrefab, UIManager.Instance.WindowRoot);

        entry.SetFinished();
        scene.Game.Host.RunSeconds(0.2f);

        Assert.Equal("item_slot_found", entry.bgImage.sprite!.name);
        Assert.True(entry.finishedCheck!.activeSelf);
        // The check is at its peak of 1.1 after 0.2 seconds, and must be back at exactly 1 by 0.45
        // seconds.
        Assert.Equal(1.1f, entry.finishedCheck.transform.localScale.X, 2);
        scene.Game.Host.RunSeconds(0.25f);
        Assert.Equal(Vector3.One, entry.finishedCheck.transform.localScale);
    }

    /// <summary>
    /// A box takes five levels, so the share is count / 5: one level gives 20% and four give 80%.
    /// </summary>
    [Theory]
    [InlineData(1, "20%")]
    [InlineData(2, "40%")]
    [InlineData(4, "80%")]
    public void The_gift_progress_shows_the_levels_towards_the_next_box_and_the_buttons_appear_once_the_bar_has_filled(int count, string text)
    {
        GameRoot.Instance!.playerData.GiftRewardCount = count;

        Show();
        Assert.Equal(text, Panel.textProgress.text);
        // The buttons must still be hidden at 0.75 seconds and active at 0.85, which pins their
        // appearance between the two.
        scene.Game.Host.RunSeconds(0.75f);
        Assert.False(Panel.btnNextLevel.gameObject.activeSelf);
        scene.Game.Host.RunSeconds(0.1f);

        Assert.True(Panel.btnNextLevel.gameObject.activeSelf);
        Assert.True(Panel.btnWatchAd.gameObject.activeSelf);
        Assert.Equal(count / 5f, Panel.imageProgress.fillAmount, 4);
        Assert.False(Panel.giftAnim.gameObject.activeSelf);
        // Active does not yet mean opaque: the next-level button has to reach full alpha by 1.2
        // seconds in all.
        scene.Game.Host.RunSeconds(0.35f);
        Assert.Equal(1f, Panel.btnNextLevel.GetComponent<Engine.UI.Image>()!.color.a);
    }

    [Fact]
    public void The_fifth_level_fills_the_bar_then_empties_it_while_the_gift_box_opens()
    {
        var player = GameRoot.Instance!.playerData;
        player.GiftRewardCount = 4;
        // The panel is shown once at four levels and hidden again, so that the second showing
        // starts from that earlier progress.
        Show();
        UIManager.Instance.HidePanel(Panel, -1);
        player.GiftRewardCount += 1;

        Show();
        scene.Game.Host.RunSeconds(0.85f);

        Assert.Equal("100%", Panel.textProgress.text);
        Assert.True(Panel.giftAnim.gameObject.activeSelf);
        Assert.False(Panel.giftBoxImage.activeSelf);
        // By 1.4 seconds in all the bar has run empty again, ready for the next box.
        scene.Game.Host.RunSeconds(0.55f);
        Assert.Equal(0f, Panel.imageProgress.fillAmount);
    }

    /// <summary>
    /// Every showing must begin with the next-level button hidden, also when the panel was shown
    /// before.
    /// </summary>
    private void Show()
    {
        UIManager.Instance.ShowPanel(Panel, -1);
        Assert.False(Panel.btnNextLevel.gameObject.activeSelf);
    }
}
