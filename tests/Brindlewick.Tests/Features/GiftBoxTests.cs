/*
 * Finishes levels one after another and checks the gift box row after each: its count, its fill,
 * the hint balance and the burst animation. The constructor starts the scene and runs one frame;
 * after that, time passes only when a test calls Seconds or RunUntil, so values asserted straight
 * after FinishLevel were set by that call itself. Row and Hints look their objects up again at
 * each use.
 */
using Brindlewick.Engine.Scene;
using Brindlewick.Model;
using Brindlewick.Presentation.Features;
using Brindlewick.Presentation.View;
using Brindlewick.Systems;
using Brindlewick.Tests.Support;
using Brindlewick.UI;

namespace Brindlewick.Tests.Features;

/// <summary>The gift box row of the picture puzzle over levels finished one after another; frames of a twentieth of a second.</summary>
public sealed class GiftBoxTests : IDisposable
{
    private const float Frame = 0.05f;

    private readonly GameScene scene = new();

    public GiftBoxTests()
    {
        scene.Start();
        Seconds(Frame);
    }

    public void Dispose() => scene.Dispose();

    private GiftBoxProgress Row => UIManager.Instance.Get<PuzzlePanel>()!.GetComponentInChildren<GiftBoxProgress>()!;

    private int Hints => GameRoot.Instance!.playerData.HintAmount;

    [Fact]
    public void The_fifth_level_pays_the_full_box_at_once_and_the_puzzle_bursts_it_open_with_its_count()
    {
        foreach (var id in GameScene.LevelIds.Take(4))
        {
            scene.FinishLevel(id.ToString());
            Seconds(3f);
        }
        Assert.Equal("4 / 5", Row.textProgress.text);
        Assert.Equal(0, Hints);

        // No frame runs between this finish and the next four asserts, so the hints must be paid
        // by the finish itself and not by the animation, which a player could cut short.
        scene.FinishLevel("15");
        Assert.Equal(Consts.GIFT_REWARD_HINT_AMOUNT, Hints);
        Assert.Equal("5 / 5", Row.textProgress.text);
        Assert.Equal(1f, Row.fill.fillAmount);
        Assert.False(Row.giftIcon.activeSelf);
        Seconds(0.4f);
        var burst = Assert.Single(Row.GetComponentsInChildren<GiftBoxAnimation>());
        Assert.Equal("×2", burst.textHintRewardCount!.text);

        // The burst is no longer alive once its object is destroyed; only then does the row start
        // over at 0 / 5 with its icon back.
        Assert.True(scene.Game.Host.RunUntil(() => !burst.IsAlive(), 5f, Frame));
        Assert.Equal("0 / 5", Row.textProgress.text);
        Assert.True(Row.giftIcon.activeSelf);

        scene.FinishLevel("16");
        Seconds(1f);
        Assert.Equal("1 / 5", Row.textProgress.text);
        Assert.Empty(Row.GetComponentsInChildren<GiftBoxAnimation>());
        Assert.Equal(Consts.GIFT_REWARD_HINT_AMOUNT, Hints);
    }

    [Fact]
    public void A_burst_cut_short_by_leaving_the_puzzle_is_gone_the_next_time()
    {
        foreach (var id in GameScene.LevelIds.Take(5)) scene.FinishLevel(id.ToString());
        Seconds(0.5f);
        Assert.Single(Row.GetComponentsInChildren<GiftBoxAnimation>());

        // The panel is hidden half a second into the burst, so the row must reset without the
        // animation having reached its own end.
        UIManager.Instance.ShowPanel<LevelView>(-1);
        Seconds(Frame);
        UIManager.Instance.ShowPanel<PuzzlePanel>(-1);
        Seconds(Frame);

        Assert.Empty(Row.GetComponentsInChildren<GiftBoxAnimation>());
        Assert.Equal("0 / 5", Row.textProgress.text);
    }

    private void Seconds(float seconds) => scene.Game.Host.RunSeconds(seconds, Frame);
}
