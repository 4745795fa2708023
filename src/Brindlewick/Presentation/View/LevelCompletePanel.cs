using Brindlewick.Engine.Localization;
using System.Collections;
using System.Globalization;
using Brindlewick.Engine.Animation;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Timing;
using Brindlewick.Engine.Tweening;
using Brindlewick.Engine.UI;
using Brindlewick.Model;
using Brindlewick.Systems;
using Brindlewick.UI;

namespace Brindlewick.Presentation.View;

/// <summary>
/// Progress towards the next gift box (one level in five): the bar fills, the box opens at the fifth level, fireworks
/// play, and the buttons fade in once the bar has settled. The level flow itself hands over to the picture puzzle
/// instead; this panel stays in the scene for whoever opens it.
/// </summary>
public sealed class LevelCompletePanel : BasePanel
{
    private const float ProgressDelay = 0.5f;
    private const float FillSeconds = 0.3f;
    private const float EmptySeconds = 0.5f;
    private const float FadeSeconds = 0.3f;
    private const float FireworkInterval = 0.1f;

    public Button btnWatchAd = null!;
    public Button btnNextLevel = null!;
    public Image imageProgress = null!;
    public Text textProgress = null!;
    public GiftBoxAnimation giftAnim = null!;
    public GameObject giftBoxImage = null!;
    public GameObject fireworkEffect = null!;

    /// <summary>Levels since the last gift box, 1..5 after a level; follows the player's data.</summary>
    [NonSerialized] public int cacheGiftRewardProgressCount;

    public void UpdateGitfProgress(int giftRewardCount)
    {
        if (giftRewardCount != 0) StartCoroutine(_UpdateProgress(giftRewardCount));
    }

    public IEnumerator _UpdateProgress(int giftRewardCount)
    {
        var progress = giftRewardCount / (float)Consts.GIFT_GET_REWARD_AMOUNT;
        textProgress.text = Texts.Format("levelComplete.progress", (progress * 100f).ToString("00", CultureInfo.InvariantCulture));
        yield return new WaitForSeconds(ProgressDelay);
        imageProgress.DOFillAmount(progress, FillSeconds).OnComplete(() => OnProgressAnimationFinish(progress));
    }

    public void OnProgressAnimationFinish(float progress)
    {
        if (progress >= 1f)
        {
            imageProgress.DOFillAmount(0f, EmptySeconds);
            giftAnim.gameObject.SetActive(true);
            giftBoxImage.SetActive(false);
            giftAnim.Play();
        }
        else
        {
            giftAnim.gameObject.SetActive(false);
        }
        btnWatchAd.gameObject.SetActive(true);
        btnNextLevel.gameObject.SetActive(true);
        foreach (var picture in ButtonPictures()) picture.DOFade(1f, FadeSeconds);
    }

    public IEnumerator PlayFirework()
    {
        foreach (var firework in fireworkEffect.GetComponentsInChildren<ParticleSystem>())
        {
            MotionEffects.Play(firework);
            yield return new WaitForSeconds(FireworkInterval);
        }
    }

    public void OnClickBtnNextLevel() => GameRoot.Instance!.levelSystem.CreateLevel();

    /// <summary>The second button has no action of its own.</summary>
    public void OnClickBtnWatchAd()
    {
    }

    protected override void Awake()
    {
        btnNextLevel.onClick.AddListener(OnClickBtnNextLevel);
        btnWatchAd.onClick.AddListener(OnClickBtnWatchAd);
        var player = GameRoot.Instance!.playerData;
        cacheGiftRewardProgressCount = player.GiftRewardCount;
        player.EventGiftRewardCountChanged += count => cacheGiftRewardProgressCount = count;
    }

    /// <summary>The buttons wait, hidden and transparent, until the bar has settled.</summary>
    protected override void OnEnable()
    {
        foreach (var picture in ButtonPictures()) picture.color = Color.White with { a = 0f };
        btnWatchAd.gameObject.SetActive(false);
        btnNextLevel.gameObject.SetActive(false);
        UpdateGitfProgress(cacheGiftRewardProgressCount);
        giftBoxImage.SetActive(true);
        StartCoroutine(PlayFirework());
    }

    /// <summary>The watch-ad button's picture, its icon, and the next-level button's picture.</summary>
    private IEnumerable<Image> ButtonPictures()
    {
        yield return btnWatchAd.GetComponent<Image>()!;
        if (btnWatchAd.transform.childCount > 0 && btnWatchAd.transform.GetChild(0).GetComponent<Image>() is { } icon) yield return icon;
        yield return btnNextLevel.GetComponent<Image>()!;
    }
}
