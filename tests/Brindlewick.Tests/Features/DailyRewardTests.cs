/*
 * Runs the daily reward through a headless game, from a seeded save to the claimed gift and the
 * level behind it. Most tests launch through LaunchOnDayOfPlay, which writes the stored start
 * times and day count, sets the clock, starts the scene and runs one frame; the others seed the
 * preferences themselves in the same order, because the launch has to find them in place.
 * Assertions then read the live panel, the level system and the player's hints. A tap on the
 * sign-in button is the step that turns an offered gift into hints and, later, an open level.
 */
using System.Globalization;
using System.Numerics;
using Brindlewick.Engine.Storage;
using Brindlewick.Engine.UI;
using Brindlewick.Model;
using Brindlewick.Presentation.Features;
using Brindlewick.Presentation.View;
using Brindlewick.Systems;
using Brindlewick.Tests.Support;
using Brindlewick.Tests.View;
using Brindlewick.UI;

namespace Brindlewick.Tests.Features;

public sealed class DailyRewardTests : IDisposable
{
    /// <summary>
    /// Nine in the morning leaves room on both sides within one date: an hour earlier is 8:00 and
    /// five hours later is 14:00, both still the same day of play.
    /// </summary>
    private static readonly DateTime Today = new(2026, 3, 10, 9, 0, 0);

    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so each data row plays in its
    /// own scene, disposed afterwards.
    /// </summary>
    private readonly GameScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Looked up at each use instead of being kept, so after a restart it gives the panel the
    /// UIManager holds then.
    /// </summary>
    private DailyRewardPanel Panel => UIManager.Instance.Get<DailyRewardPanel>()!;

    private LevelSystem Levels => GameRoot.Instance!.levelSystem;

    /// <summary>
    /// Slots before the day read Finished, the day's own reads Get and the later ones follow: day 4
    /// gives three Finished, one Get and three still to come, with a gift of 2. The words are
    /// compared with the printed states, so their spelling must match exactly.
    /// </summary>
    [Theory]
    [InlineData(1, "Get Unfninished Unfninished Unfninished Unfninished Unfninished Unfninished", 1)]
    [InlineData(2, "Finished Get Unfninished Unfninished Unfninished Unfninished Unfninished", 1)]
    [InlineData(4, "Finished Finished Finished Get Unfninished Unfninished Unfninished", 2)]
    [InlineData(7, "Finished Finished Finished Finished Finished Finished Get", 3)]
    public void On_day_1_to_7_of_play_the_panel_opens_before_any_level_with_the_days_gift(int day, string slots, int gift)
    {
        LaunchOnDayOfPlay(day);

        Assert.True(Panel.gameObject.activeSelf);
        Assert.Null(Levels.curLevel);
        Assert.Equal(slots, string.Join(' ', Panel.items.Select(item => item.State)));
        Assert.Equal(Enumerable.Range(1, 7).Select(d => $"DAY {d}"), Panel.items.Select(item => item.textDay!.text));
        Assert.All(Panel.items, item => Assert.Equal(item.State == DailyRewardState.Finished, item.checkImage.activeSelf));
        Assert.Equal(gift, GameRoot.Instance!.dailyRewardSystem.TodayRewardAmount);

        scene.Game.Host.Tap(Panel.btnSignIn);

        // The hints are credited by the tap itself, without waiting for the burst to end.
        Assert.Equal(gift, GameRoot.Instance.playerData.HintAmount);
        Assert.False(Panel.items[day - 1].imageBox.activeSelf);
    }

    /// <summary>
    /// One more than -1 is 0, a day that has no slot, so a negative count has to end up as day 1
    /// with its gift of 1.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(-100)]
    public void A_negative_count_of_start_days_offers_the_first_days_gift_and_it_can_be_claimed(int stored)
    {
        PlayerPrefs.SetString("FirstStartTime", Today.AddDays(-3).Ticks.ToString(CultureInfo.InvariantCulture));
        PlayerPrefs.SetString("LastStartTime", Today.AddDays(-1).Ticks.ToString(CultureInfo.InvariantCulture));
        PlayerPrefs.SetInt("StartDayCount", stored);
        scene.Game.Host.Headless.Clock.Now = Today;
        scene.Start();
        scene.Game.Host.RunFrames(1);

        Assert.True(Panel.gameObject.activeSelf);
        scene.Game.Host.Tap(Panel.btnSignIn);

        Assert.Equal(1, GameRoot.Instance!.playerData.HintAmount);
    }

    [Fact]
    public void The_window_fades_in_with_every_slot_already_in_place()
    {
        LaunchOnDayOfPlay(3);
        var window = Panel.transform.Find("Window")!.GetComponent<CanvasGroup>()!;
        // Taken while the window is still nearly transparent, to show that the fade changes only
        // the alpha and moves no slot.
        var slot = Panel.items[2].transform.position;

        Assert.True(window.alpha < 0.5f, $"the window opened at alpha {window.alpha}");
        scene.Game.Host.RunSeconds(0.5f);

        Assert.Equal(1f, window.alpha);
        Assert.Equal(slot, Panel.items[2].transform.position);
    }

    [Fact]
    public void From_the_eighth_day_of_play_there_is_no_panel_and_the_level_opens_at_once()
    {
        LaunchOnDayOfPlay(8);

        Assert.False(Panel.gameObject.activeSelf);
        Assert.Equal("11", Levels.curLevel?.data.id);
        Assert.True(UIManager.Instance.Get<LevelView>()!.gameObject.activeSelf);
    }

    /// <summary>
    /// The relaunch at 14:00 belongs to the same day, so the stored count stays at 1 whether or not
    /// the gift was taken.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_second_launch_on_the_same_day_offers_the_gift_again_only_while_it_was_not_taken(bool taken, bool offered)
    {
        LaunchOnDayOfPlay(1);
        Assert.True(Panel.gameObject.activeSelf);
        if (taken) scene.Game.Host.Tap(Panel.btnSignIn);

        scene.Restart();
        scene.Game.Host.Headless.Clock.Now = Today.AddHours(5);
        scene.Game.Host.RunFrames(1);

        Assert.Equal(offered, Panel.gameObject.activeSelf);
        Assert.Equal(offered, Levels.curLevel is null);
        Assert.Equal(1, PlayerPrefs.GetInt("StartDayCount"));
        if (!offered) return;
        scene.Game.Host.Tap(Panel.btnSignIn);
        // A gift offered twice still pays once: the total is 1, not 2.
        Assert.Equal(1, GameRoot.Instance!.playerData.HintAmount);
    }

    /// <summary>
    /// Only the start times and the count are seeded, with no record of a claim, so the last start
    /// decides: yesterday means the gift is offered, an hour ago means it is not.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_save_from_before_the_claim_was_kept_offers_the_gift_on_the_first_launch_of_a_day_only(bool firstOfDay, bool offered)
    {
        PlayerPrefs.SetString("FirstStartTime", Today.AddDays(-2).Ticks.ToString(CultureInfo.InvariantCulture));
        PlayerPrefs.SetString("LastStartTime", (firstOfDay ? Today.AddDays(-1) : Today.AddHours(-1)).Ticks.ToString(CultureInfo.InvariantCulture));
        // Both rows describe the third day of play: 2 is stored before that day's first launch, 3
        // once it has been counted.
        PlayerPrefs.SetInt("StartDayCount", firstOfDay ? 2 : 3);
        scene.Game.Host.Headless.Clock.Now = Today;
        scene.Start();
        scene.Game.Host.RunFrames(1);

        Assert.Equal(offered, Panel.gameObject.activeSelf);
    }

    [Fact]
    public void The_gift_box_bursts_at_todays_slot_and_the_level_opens_a_second_after_the_burst_ends()
    {
        LaunchOnDayOfPlay(4);
        scene.Game.Host.Tap(Panel.btnSignIn);
        var burst = Assert.Single(Panel.GetComponentsInChildren<GiftBoxAnimation>());
        Assert.Equal("×2", burst.textHintRewardCount!.text);
        Assert.True(Vector3.Distance(Panel.items[3].imageBox.transform.position, burst.transform.position) < 1e-4f);
        var finished = false;
        // Subscribed right after the tap, before more time is run, so the end of the burst is not
        // missed.
        burst.EventFinished += () => finished = true;

        Assert.True(scene.Game.Host.RunUntil(() => finished, 5f));
        // The two waits bracket the delay: no level at 0.95 s after the burst, an open one at 1 s.
        scene.Game.Host.RunSeconds(0.95f);
        Assert.Null(Levels.curLevel);
        scene.Game.Host.RunSeconds(0.05f);

        Assert.Equal("11", Levels.curLevel?.data.id);
        Assert.True(UIManager.Instance.Get<LevelView>()!.gameObject.activeSelf);
        Assert.False(Panel.gameObject.activeSelf);
    }

    [Fact]
    public void The_buttons_stop_reacting_once_the_gift_is_taken()
    {
        LaunchOnDayOfPlay(1);

        scene.Game.Host.Tap(Panel.btnSignIn);
        scene.Game.Host.Tap(Panel.btnSignIn);
        // Raises the click event directly, without a tap, so the claim is tried a third time by
        // another route.
        Panel.btnSignIn.onClick.Invoke();

        Assert.Equal(1, GameRoot.Instance!.playerData.HintAmount);
        Assert.Single(Panel.GetComponentsInChildren<GiftBoxAnimation>());
        Assert.False(Panel.btnSignIn.interactable);
    }

    [Fact]
    public void After_the_claim_the_burst_stays_inside_todays_card_below_its_caption_and_nothing_claims_to_load()
    {
        LaunchOnDayOfPlay(1);
        Assert.Equal(("MAR", "10"), (Panel.textMonth!.text, Panel.textDate!.text));

        scene.Game.Host.Tap(Panel.btnSignIn);
        var burst = Assert.Single(Panel.GetComponentsInChildren<GiftBoxAnimation>());
        scene.Game.Host.RunSeconds(1.2f);

        var card = LevelScreenRig.ScreenRect(Panel.items[0].gameObject);
        var caption = LevelScreenRig.ScreenRect(Panel.items[0].textDay!.gameObject);
        var badge = LevelScreenRig.ScreenRect(burst.hintIcon!);
        var count = LevelScreenRig.ScreenRect(burst.textHintRewardCount!.gameObject);
        // Screen y grows upwards here, so lying below the caption means that the badge's yMax does
        // not pass the caption's yMin.
        Assert.True(badge.yMax <= caption.yMin, $"the badge (top {badge.yMax}) covers the caption (bottom {caption.yMin})");
        foreach (var part in new[] { badge, count })
            Assert.True(part.xMin >= card.xMin && part.xMax <= card.xMax && part.yMin >= card.yMin && part.yMax <= card.yMax,
                $"{part} lies outside the card {card}");
        Assert.False(Panel.btnDoubleReward.loading.activeInHierarchy);
        Assert.False(Panel.btnDoubleReward.loaded.activeInHierarchy);
    }

    /// <summary>The first launch of a new day after <paramref name="day"/> − 1 earlier days of play.</summary>
    private void LaunchOnDayOfPlay(int day)
    {
        // Day 1 stores nothing, as a new player has no earlier start. Day 4 stores a first start
        // four days back, a last start yesterday and a count of 3, which this launch brings to 4.
        if (day > 1)
        {
            var ticks = Today.AddDays(-day).Ticks.ToString(CultureInfo.InvariantCulture);
            PlayerPrefs.SetString("FirstStartTime", ticks);
            PlayerPrefs.SetString("LastStartTime", Today.AddDays(-1).Ticks.ToString(CultureInfo.InvariantCulture));
            PlayerPrefs.SetInt("StartDayCount", day - 1);
        }
        scene.Game.Host.Headless.Clock.Now = Today;
        scene.Start();
        scene.Game.Host.RunFrames(1);
    }
}
