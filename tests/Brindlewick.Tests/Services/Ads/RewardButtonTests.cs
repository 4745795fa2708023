/*
 * Follows a reward callback from a button press to its payout. TryShowAd registers the button's
 * callback in GameAd.rewardActions and asks for a video; a video watched to its reward runs the
 * registered callbacks and empties the list, while one closed early leaves them waiting. The
 * constructor sets up GameAd before any test calls StartAds. Button looks are read from which of
 * two child objects is active.
 */
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.Systems.Ads;

namespace Brindlewick.Tests.Services.Ads;

/// <summary>Hint and skip buttons paid by rewarded videos of one second, through the ad façade.</summary>
public sealed class RewardButtonTests : IDisposable
{
    private readonly AdRig rig = new(AdRig.Instant with { InstantReward = false, RewardVideoLength = 1f });
    private int hints;
    private int skips;

    public RewardButtonTests() => new GameObject("GameAd").AddComponent<GameAd>().Init();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_ready_button_pays_once_for_a_watched_video_and_every_button_waits_for_the_next_one()
    {
        rig.StartAds();
        var hint = Button("Hint", () => hints++);
        var skip = Button("Skip", () => skips++);
        Assert.All([hint, skip], b => Assert.Equal("ready", Look(b)));

        Press(hint);
        Assert.All([hint, skip], b => Assert.Equal("waiting", Look(b)));
        WatchToTheEnd();

        Assert.Equal((1, 0), (hints, skips));
        Assert.Empty(GameAd.rewardActions);
        // The payout does not make the buttons ready again; that takes the next loaded video.
        Assert.All([hint, skip], b => Assert.Equal("waiting", Look(b)));

        WaitForNextVideo();
        Assert.All([hint, skip], b => Assert.Equal("ready", Look(b)));
    }

    [Fact]
    public void A_skip_closed_without_reward_is_paid_together_with_the_hint_of_the_next_video()
    {
        rig.StartAds();
        var hint = Button("Hint", () => hints++);
        var skip = Button("Skip", () => skips++);

        Press(skip);
        rig.Network.Presenting!.Close();
        rig.Frames();
        // Nothing is paid, but the skip callback stays registered, which is why the next reward
        // pays both callbacks.
        Assert.Equal((0, 0), (hints, skips));

        WaitForNextVideo();
        Press(hint);
        WatchToTheEnd();

        Assert.Equal((1, 1), (hints, skips));
        Assert.Empty(GameAd.rewardActions);
    }

    [Fact]
    public void Pressing_one_button_twice_before_a_payout_registers_its_callback_once()
    {
        rig.StartAds();
        var hint = Button("Hint", () => hints++);

        Press(hint);
        rig.Network.Presenting!.Close();
        WaitForNextVideo();
        Press(hint);

        // The callback left from the first, unrewarded press is still there, so the second press
        // must not add it again, or one video would pay two hints.
        Assert.Single(GameAd.rewardActions);
        WatchToTheEnd();
        Assert.Equal(1, hints);
    }

    [Fact]
    public void A_button_keeps_its_scene_look_until_a_video_loads_and_one_created_while_a_video_is_loaded_is_ready_at_once()
    {
        var early = Button("Hint", () => hints++);
        // No video has loaded yet, so both children are still active, as the helper left them. The
        // loading during StartAds must then refresh this existing button, while the later one has
        // to read the slot's status for itself.
        Assert.Equal("as placed", Look(early));

        rig.StartAds();
        var late = Button("Skip", () => skips++);

        Assert.Equal("ready", Look(early));
        Assert.Equal("ready", Look(late));
    }

    [Fact]
    public void A_button_not_paid_by_an_ad_hides_both_looks_and_never_shows_a_video()
    {
        rig.StartAds();
        var hint = Button("Hint", () => hints++, useAd: false);

        Assert.Equal("hidden", Look(hint));
        Assert.False(hint.TryShowAd());
        Assert.Null(rig.Network.Presenting);
    }

    [Fact]
    public void A_press_the_slot_cannot_show_still_counts_and_is_paid_by_the_next_video()
    {
        rig.StartAds();
        var hint = Button("Hint", () => hints++);
        // Only the slot's status is changed, so the press is refused by the slot. TryShowAd still
        // returns true, because its result says that the button is paid by an ad, not that a video
        // appeared.
        AdRig.Reward.status = AdStatus.Loading;

        Assert.True(hint.TryShowAd());
        Assert.Null(rig.Network.Presenting);

        AdRig.Reward.status = AdStatus.Loaded;
        // Shows the video without pressing the button again, so the single hint can only come from
        // the press made while the slot was Loading.
        GameAd.ShowReward();
        WatchToTheEnd();
        Assert.Equal(1, hints);
    }

    [Fact]
    public void A_click_listener_runs_on_the_button_widget_of_the_same_object()
    {
        var hint = Button("Hint", () => hints++);
        var presses = 0;

        hint.AddListener(() => presses++);
        // A null listener has to be accepted and ignored, with the earlier listener still called
        // once.
        hint.AddListener(null);
        hint.GetComponent<Button>()!.onClick.Invoke();

        Assert.Equal(1, presses);
    }

    private static AdButton Button(string name, Action reward, bool useAd = true)
    {
        var owner = new GameObject(name);
        // The object stays inactive until all fields are set, so that activating it brings up a
        // button that already has its looks, callback and useAd value.
        owner.SetActive(false);
        owner.AddComponent<Button>();
        var button = owner.AddComponent<AdButton>();
        button.useAd = useAd;
        button.loading = Child(owner, "Loading", active: true);
        button.loaded = Child(owner, "Loaded", active: true);
        button.getReward = reward;
        owner.SetActive(true);
        return button;
    }

    private static GameObject Child(GameObject parent, string name, bool active)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, worldPositionStays: false);
        child.SetActive(active);
        return child;
    }

    /// <summary>
    /// Turns the two active flags into a word. Both flags true is the state Button creates, so "as
    /// placed" means that no refresh has touched the button yet.
    /// </summary>
    private static string Look(AdButton button) => (button.loading.activeSelf, button.loaded.activeSelf) switch
    {
        (false, true) => "ready",
        (true, false) => "waiting",
        (false, false) => "hidden",
        _ => "as placed",
    };

    /// <summary>What the level view does on a press.</summary>
    private static void Press(AdButton button)
    {
        // Works only for buttons with useAd set, as others return false here. The refresh
        // afterwards turns every button to waiting, not just the pressed one.
        Assert.True(button.TryShowAd());
        AdButton.RefreshAll(false);
    }

    /// <summary>
    /// Needs a video on screen already. The close comes after the reward is earned, and the extra
    /// frame lets the network deliver its event to the slot.
    /// </summary>
    private void WatchToTheEnd()
    {
        var video = rig.Network.Presenting!;
        Assert.True(rig.Host.RunUntil(() => video.RewardEarned, 5f, AdRig.FrameTime));
        video.Close();
        rig.Frames();
    }

    /// <summary>
    /// The slot reloads two seconds after a close, so five seconds leave room for the delay and the
    /// load.
    /// </summary>
    private void WaitForNextVideo() =>
        Assert.True(rig.Host.RunUntil(() => AdRig.Reward.status == AdStatus.Loaded, 5f, AdRig.FrameTime));
}
