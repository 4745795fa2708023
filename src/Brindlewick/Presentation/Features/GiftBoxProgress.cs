using System.Collections;
using System.Globalization;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Timing;
using Brindlewick.Engine.Tweening;
using Brindlewick.Engine.UI;
using Brindlewick.Model;
using Brindlewick.Presentation.View;
using Brindlewick.Systems;

namespace Brindlewick.Presentation.Features;

/// <summary>
/// The gift box row of the picture puzzle: levels completed towards the next box, out of five, and the burst of a
/// box that has just filled, after which the row starts again from none.
/// </summary>
public sealed class GiftBoxProgress : Behaviour
{
    private const float BurstDelay = 0.4f;
    private const float BurstFadeTime = 0.3f;

    public GiftBoxReward reward = null!;
    public Image fill = null!;
    public Text textProgress = null!;

    /// <summary>The closed box, where the burst plays.</summary>
    public GameObject giftIcon = null!;

    public GiftBoxAnimation giftBoxExplosion = null!;

    [NonSerialized] private GiftBoxAnimation? burst;

    protected override void OnEnable()
    {
        var justFilled = reward.TakeUnshownGift();
        Show(justFilled ? Consts.GIFT_GET_REWARD_AMOUNT : GameRoot.Instance!.playerData.GiftRewardCount);
        giftIcon.SetActive(!justFilled);
        if (justFilled) StartCoroutine(Burst());
    }

    /// <summary>A burst cut short by leaving the puzzle is not left behind for the next time.</summary>
    protected override void OnDisable()
    {
        if (burst.IsAlive()) Destroy(burst!.gameObject);
        burst = null;
    }

    private IEnumerator Burst()
    {
        yield return new WaitForSeconds(BurstDelay);
        var opened = burst = Instantiate(giftBoxExplosion, transform);
        opened.gameObject.SetActive(true);
        opened.transform.position = giftIcon.transform.position;
        opened.Play();
        opened.SetRewardAmount(Consts.GIFT_REWARD_HINT_AMOUNT);
        opened.EventFinished += () => opened.transform.DOScale(0f, BurstFadeTime).OnComplete(() =>
        {
            Destroy(opened.gameObject);
            giftIcon.SetActive(true);
            Show(0);
        });
    }

    private void Show(int count)
    {
        fill.fillAmount = count / (float)Consts.GIFT_GET_REWARD_AMOUNT;
        textProgress.text = count.ToString(CultureInfo.InvariantCulture) + " / " + Consts.GIFT_GET_REWARD_AMOUNT.ToString(CultureInfo.InvariantCulture);
    }
}
