/*
 * Drives the interstitial and rewarded ad slots through a table of transitions: a row puts a slot
 * in a starting status, fires one trigger, then checks the resulting status and one side effect.
 * Fire produces network events by driving the ad units directly, so they reach the slot along the
 * network's own path. Watch has to run after StartAds and before Fire, because it fills the
 * counters that AssertEffect reads. The status is compared before AssertEffect runs, since that
 * method steps frames and can move the slot on.
 */
using Brindlewick.Services.Ads;
using Brindlewick.Systems.Ads;

namespace Brindlewick.Tests.Services.Ads;

/// <summary>The state machine shared by the interstitial and rewarded slots, row by row.</summary>
public sealed class AdSlotStateTests : IDisposable
{
    /// <summary>
    /// With InstantReward off, the reward is earned by playing the video, and a one-second video
    /// fits well inside the five-second limit of the RunUntil calls.
    /// </summary>
    private readonly AdRig rig = new(AdRig.Instant with { InstantReward = false, RewardVideoLength = 1f });
    private int answeredRequests;
    private int loadedEvents;
    private readonly List<AdStatus> statusSeenByRewardListeners = [];

    public enum Trigger
    {
        Load,
        Show,
        LoadedEvent,
        FailedEvent,
        ClosedEvent,
        RewardEvent,
    }

    /// <summary>
    /// The one side effect a row expects besides its status. AssertEffect turns each value into a
    /// check on counters, on the presented ad or on the time until the next load.
    /// </summary>
    public enum Effect
    {
        Nothing,
        SendRequest,
        AskToShow,
        EmitLoaded,
        ReloadAfterTwoSeconds,
        RetryAfterFiveToNineSeconds,
        RaiseReceivedReward,
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// A row reads format, starting status, trigger, expected status, expected effect. For example,
    /// a rewarded slot in Show that gets FailedEvent must become Closed and start loading again
    /// after five to nine seconds. A LoadedEvent gives EmitLoaded for the rewarded slot but Nothing
    /// for the interstitial, which changes status without raising EventLoaded.
    /// </summary>
    [Theory]
    [InlineData(AdFormat.Interstitial, AdStatus.None, Trigger.Load, AdStatus.Loading, Effect.SendRequest)]
    [InlineData(AdFormat.Interstitial, AdStatus.Show, Trigger.Load, AdStatus.Loading, Effect.SendRequest)]
    [InlineData(AdFormat.Interstitial, AdStatus.Closed, Trigger.Load, AdStatus.Loading, Effect.SendRequest)]
    [InlineData(AdFormat.RewardedVideo, AdStatus.None, Trigger.Load, AdStatus.Loading, Effect.SendRequest)]
    [InlineData(AdFormat.RewardedVideo, AdStatus.Show, Trigger.Load, AdStatus.Loading, Effect.SendRequest)]
    [InlineData(AdFormat.RewardedVideo, AdStatus.Closed, Trigger.Load, AdStatus.Loading, Effect.SendRequest)]
    [InlineData(AdFormat.Interstitial, AdStatus.Loading, Trigger.Load, AdStatus.Loading, Effect.Nothing)]
    [InlineData(AdFormat.Interstitial, AdStatus.Loaded, Trigger.Load, AdStatus.Loaded, Effect.Nothing)]
    [InlineData(AdFormat.RewardedVideo, AdStatus.Loading, Trigger.Load, AdStatus.Loading, Effect.Nothing)]
    [InlineData(AdFormat.RewardedVideo, AdStatus.Loaded, Trigger.Load, AdStatus.Loaded, Effect.Nothing)]
    [InlineData(AdFormat.Interstitial, AdStatus.Loaded, Trigger.Show, AdStatus.Show, Effect.AskToShow)]
    [InlineData(AdFormat.RewardedVideo, AdStatus.Loaded, Trigger.Show, AdStatus.Show, Effect.AskToShow)]
    [InlineData(AdFormat.Interstitial, AdStatus.None, Trigger.Show, AdStatus.None, Effect.Nothing)]
    [InlineData(AdFormat.Interstitial, AdStatus.Loading, Trigger.Show, AdStatus.Loading, Effect.Nothing)]
    [InlineData(AdFormat.RewardedVideo, AdStatus.Show, Trigger.Show, AdStatus.Show, Effect.Nothing)]
    [InlineData(AdFormat.RewardedVideo, AdStatus.Closed, Trigger.Show, AdStatus.Closed, Effect.Nothing)]
    [InlineData(AdFormat.Interstitial, AdStatus.Loading, Trigger.LoadedEvent, AdStatus.Loaded, Effect.Nothing)]
    [InlineData(AdFormat.Interstitial, AdStatus.Closed, Trigger.LoadedEvent, AdStatus.Loaded, Effect.Nothing)]
    [InlineData(AdFormat.RewardedVideo, AdStatus.Loading, Trigger.LoadedEvent, AdStatus.Loaded, Effect.EmitLoaded)]
    [InlineData(AdFormat.RewardedVideo, AdStatus.None, Trigger.LoadedEvent, AdStatus.Loaded, Effect.EmitLoaded)]
    [InlineData(AdFormat.Interstitial, AdStatus.Loading, Trigger.FailedEvent, AdStatus.Closed, Effect.RetryAfterFiveToNineSeconds)]
    [InlineData(AdFormat.RewardedVideo, AdStatus.Loading, Trigger.FailedEvent, AdStatus.Closed, Effect.RetryAfterFiveToNineSeconds)]
    [InlineData(AdFormat.RewardedVideo, AdStatus.Show, Trigger.FailedEvent, AdStatus.Closed, Effect.RetryAfterFiveToNineSeconds)]
    [InlineData(AdFormat.Interstitial, AdStatus.Show, Trigger.ClosedEvent, AdStatus.Closed, Effect.ReloadAfterTwoSeconds)]
    [InlineData(AdFormat.RewardedVideo, AdStatus.Show, Trigger.ClosedEvent, AdStatus.Closed, Effect.ReloadAfterTwoSeconds)]
    [InlineData(AdFormat.RewardedVideo, AdStatus.Loaded, Trigger.ClosedEvent, AdStatus.Closed, Effect.ReloadAfterTwoSeconds)]
    [InlineData(AdFormat.RewardedVideo, AdStatus.Show, Trigger.RewardEvent, AdStatus.Closed, Effect.RaiseReceivedReward)]
    public void A_trigger_moves_the_slot_and_acts_as_the_table_says(AdFormat format, AdStatus from, Trigger trigger, AdStatus to, Effect effect)
    {
        rig.StartAds();
        AdItemFullScreen slot = format == AdFormat.Interstitial ? AdRig.Interstitial : AdRig.Reward;
        FullScreenAdUnits units = format == AdFormat.Interstitial ? rig.Network.Interstitials : rig.Network.RewardedVideos;
        Watch(slot, units);

        Fire(trigger, slot, units, from);

        Assert.Equal(to, slot.status);
        AssertEffect(effect, slot);
    }

    private void Watch(AdItemFullScreen slot, FullScreenAdUnits units)
    {
        // Requests are counted by their successful answers, and only for this slot's own unit, so
        // a new request shows up in the counter one frame after it is sent.
        units.Loaded += unitId => answeredRequests += unitId == slot.adId ? 1 : 0;
        slot.EventLoaded += _ => loadedEvents++;
        // Storing the status at the moment of the event, not afterwards, lets the test prove that
        // the slot is already Closed when reward listeners run.
        if (slot is AdItemReward reward) reward.EventReceivedReward += paid => statusSeenByRewardListeners.Add(paid.status);
    }

    private void Fire(Trigger trigger, AdItemFullScreen slot, FullScreenAdUnits units, AdStatus from)
    {
        switch (trigger)
        {
            case Trigger.Load:
                slot.status = from;
                slot.Load();
                break;
            case Trigger.Show:
                slot.status = from;
                slot.Show(null);
                break;
            case Trigger.LoadedEvent:
                // The request goes to the unit directly, bypassing slot.Load, so the slot can be
                // in any status when the answer comes, even None or Closed.
                units.Request(slot.adId);
                DeliverInState(slot, from);
                answeredRequests = 0;
                break;
            case Trigger.FailedEvent:
                // The failing option stays on until the answer has been delivered and is then put
                // back, so the retry measured later meets the normal network behaviour.
                var options = rig.Network.Options;
                rig.Network.Options = options with { FailAllRequests = true };
                units.Request(slot.adId);
                DeliverInState(slot, from);
                rig.Network.Options = options;
                break;
            case Trigger.ClosedEvent:
                // The unit is shown without slot.Show, and no request is made here, so this relies
                // on an ad being available after StartAds. The slot's status is then forced
                // between Close and the frame that delivers the event.
                units.Show(slot.adId);
                var ad = rig.Network.Presenting!;
                Assert.True(rig.Host.RunUntil(() => ad.CanClose, 5f, AdRig.FrameTime));
                ad.Close();
                DeliverInState(slot, from);
                break;
            case Trigger.RewardEvent:
                units.Show(slot.adId);
                var video = rig.Network.Presenting!;
                // The reward arrives while the video plays, so the status is set before the frames
                // run instead of through DeliverInState.
                slot.status = from;
                Assert.True(rig.Host.RunUntil(() => video.RewardEarned, 5f, AdRig.FrameTime));
                break;
        }
    }

    /// <summary>The network answers at the start of the next frame; the slot is put in its starting state just before.</summary>
    private void DeliverInState(AdItem slot, AdStatus from)
    {
        slot.status = from;
        rig.Frames();
    }

    private void AssertEffect(Effect effect, AdItemFullScreen slot)
    {
        // Only the difference from this point counts, which keeps answers delivered during Fire
        // from passing as a request sent by the slot.
        var requestsBefore = answeredRequests;
        switch (effect)
        {
            case Effect.Nothing:
            case Effect.SendRequest:
                rig.Frames();
                Assert.Equal(effect == Effect.SendRequest ? 1 : 0, answeredRequests - requestsBefore);
                Assert.Null(rig.Network.Presenting);
                // Checked for Nothing alone, because after SendRequest the answer to a rewarded
                // load raises EventLoaded itself.
                if (effect == Effect.Nothing) Assert.Equal(0, loadedEvents);
                break;
            case Effect.AskToShow:
                Assert.Equal(slot.adId, rig.Network.Presenting?.UnitId);
                break;
            case Effect.EmitLoaded:
                Assert.Equal(1, loadedEvents);
                break;
            case Effect.ReloadAfterTwoSeconds:
                Assert.Equal(2f, SecondsUntilReload(slot));
                break;
            case Effect.RetryAfterFiveToNineSeconds:
                var waited = SecondsUntilReload(slot);
                Assert.InRange(waited, 5f, 9f);
                // The wait must be a whole number of seconds, with 5 and 9 both allowed. The
                // comparison is exact, so frames times FrameTime has to come out without a
                // rounding error.
                Assert.Equal(MathF.Round(waited), waited);
                break;
            case Effect.RaiseReceivedReward:
                Assert.Equal([AdStatus.Closed], statusSeenByRewardListeners);
                break;
        }
    }

    /// <summary>
    /// Counts frames while the slot stays Closed and converts them to seconds. The limit of 100
    /// frames stops a slot that never reloads, and the status check then fails; measuring a
    /// nine-second wait therefore needs a FrameTime of at least 0.09 s.
    /// </summary>
    private float SecondsUntilReload(AdItem slot)
    {
        var frames = 0;
        while (slot.status == AdStatus.Closed && frames < 100)
        {
            rig.Frames();
            frames++;
        }
        Assert.Equal(AdStatus.Loading, slot.status);
        return frames * AdRig.FrameTime;
    }
}
