/*
 * Presses the buttons that pay for a rewarded video and checks when the reward arrives: not on the
 * press, but after the video was watched and closed. The constructor starts the ads before the
 * scene. A test then takes the running video from network.Presenting, and WatchToTheEnd lets it
 * earn its reward and closes it. Analytics are checked by reading the event log that the game
 * writes to its data directory.
 */
using System.Text.Json;
using Brindlewick.Engine.UI;
using Brindlewick.Model.Persistence;
using Brindlewick.Presentation.Features;
using Brindlewick.Services.Ads;
using Brindlewick.Services.Analytics;
using Brindlewick.Systems;
using Brindlewick.Systems.Ads;
using Brindlewick.Tests.Services.Ads;
using Brindlewick.Tests.Support;
using Brindlewick.UI;

namespace Brindlewick.Tests.Features;

/// <summary>The meta screens' buttons paid by rewarded videos of one second, from the house-ads network with instant fills.</summary>
public sealed class RewardedVideoTests : IDisposable
{
    /// <summary>
    /// A quarter of a second, so a video of one second takes four frames.
    /// </summary>
    private const float Frame = 0.25f;

    private readonly GameScene scene = new();
    private readonly AdNetwork network;

    public RewardedVideoTests()
    {
        // InstantReward is switched off so that a video really runs and can be observed, or
        // closed, before it pays.
        network = scene.StartAds(AdRig.Instant with { InstantReward = false, RewardVideoLength = 1f });
        scene.Start();
        Frames(2);
    }

    public void Dispose() => scene.Dispose();

    private PlayerData Player => GameRoot.Instance!.playerData;

    [Fact]
    public void The_puzzles_hint_is_logged_as_the_video_starts_with_the_last_step_and_given_when_it_pays()
    {
        scene.FinishLevel("11");
        Frames(1);
        var hints = Player.HintAmount;

        UIManager.Instance.Get<PuzzlePanel>()!.btnGetHint.GetComponent<Button>()!.onClick.Invoke();

        // The event is already in the log while the hint balance is still unchanged: it records
        // the start of the video and not the payout.
        Assert.Equal(["level order=1 step id=3"], Events("get hint"));
        Assert.Equal(hints, Player.HintAmount);
        WatchToTheEnd();
        Assert.Equal(hints + 1, Player.HintAmount);
    }

    [Fact]
    public void The_double_gift_is_paid_by_a_watched_video()
    {
        var panel = UIManager.Instance.Get<DailyRewardPanel>()!;
        Assert.True(panel.btnDoubleReward.loaded.activeSelf);

        panel.btnDoubleReward.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal(0, Player.HintAmount);
        WatchToTheEnd();

        Assert.Equal(2, Player.HintAmount);
        Assert.False(panel.btnSignIn.interactable);
    }

    [Fact]
    public void The_doubled_gift_bursts_and_the_level_opens_only_once_its_video_has_closed()
    {
        var panel = UIManager.Instance.Get<DailyRewardPanel>()!;
        var todaysBox = panel.items[0].imageBox;
        panel.btnDoubleReward.GetComponent<Button>()!.onClick.Invoke();
        var video = network.Presenting!;
        Assert.True(scene.Game.Host.RunUntil(() => video.RewardEarned, 5f, Frame));
        // Five more seconds pass with the reward earned and the video still open. The box must
        // stay closed and no level may open behind the video, where the player would miss it.
        Frames(20);

        Assert.True(todaysBox.activeSelf);
        Assert.Null(GameRoot.Instance!.levelSystem.curLevel);

        video.Close();
        Frames(1);
        Assert.False(todaysBox.activeSelf);
        Assert.True(scene.Game.Host.RunUntil(() => GameRoot.Instance!.levelSystem.curLevel is not null, 10f, Frame));
    }

    [Fact]
    public void A_double_gift_video_closed_early_leaves_the_single_gift_and_a_later_payout_adds_nothing()
    {
        var panel = UIManager.Instance.Get<DailyRewardPanel>()!;
        panel.btnDoubleReward.GetComponent<Button>()!.onClick.Invoke();
        // Closed before any frame has run, so no reward was earned and the ordinary sign-in must
        // still pay its single hint.
        network.Presenting!.Close();
        Frames(1);

        panel.btnSignIn.onClick.Invoke();
        Assert.Equal(1, Player.HintAmount);

        // The abandoned video is used up, so another has to be loaded first. It is shown without
        // going through the gift button; its payout must not reach the request left from the first
        // video.
        Assert.True(scene.Game.Host.RunUntil(() => AdRig.Reward.status == AdStatus.Loaded, 5f, Frame));
        GameAd.ShowReward();
        WatchToTheEnd();
        Assert.Equal(1, Player.HintAmount);
    }

    private void WatchToTheEnd()
    {
        // The reference is kept because the video has to be closed after it has paid; closing is
        // what lets the game go on, and one frame gives it the chance to hand out the reward.
        var video = network.Presenting!;
        Assert.True(scene.Game.Host.RunUntil(() => video.RewardEarned, 5f, Frame));
        video.Close();
        Frames(1);
    }

    /// <summary>The logged events of that name, as their parameters.</summary>
    private List<string> Events(string name)
    {
        var path = Path.Combine(scene.Game.DataDirectory, AppEvents.FileName);
        // Shared for reading and writing, because the running game may still have the log open.
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        var events = new List<string>();
        while (reader.ReadLine() is { } line)
        {
            using var json = JsonDocument.Parse(line);
            if (json.RootElement.GetProperty("name").GetString() != name) continue;
            // Joins the parameters in the order of the file: "level order" 1 and "step id" 3
            // become "level order=1 step id=3".
            events.Add(string.Join(' ', json.RootElement.GetProperty("params").EnumerateObject().Select(p => $"{p.Name}={p.Value}")));
        }
        return events;
    }

    private void Frames(int count) => scene.Game.Host.RunFrames(count, Frame);
}
