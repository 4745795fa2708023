using System.Collections;
using System.Globalization;
using System.Numerics;
using Brindlewick.Engine.Animation;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Timing;
using Brindlewick.Engine.Tweening;
using Brindlewick.Engine.UI;

namespace Brindlewick.Presentation.View;

/// <summary>
/// The opening gift box. Its "GiftBox_Explosion" clip calls <see cref="ShowHintIcon"/> when the hint icon should
/// appear and <see cref="PerformFinish"/> at its end.
/// </summary>
public sealed class GiftBoxAnimation : Behaviour
{
    public const string ExplosionState = "GiftBox_Explosion";

    /// <summary>The clip's length: the opened box is finished then.</summary>
    public const float FinishSeconds = 1.6f;

    public Animator? animator;

    /// <summary>The closed box the clip shakes and bursts.</summary>
    public GameObject? box;
    public Text? textHintRewardCount;
    public GameObject? hintIcon;

    public event Action? EventFinished;

    /// <summary>The clip, or with motion reduced the box giving way to its hint icon in a short fade.</summary>
    public void Play()
    {
        if (MotionEffects.Reduced) StartCoroutine(OpenWithoutMotion());
        else animator?.Play(ExplosionState);
    }

    public void SetRewardAmount(int amount)
    {
        if (textHintRewardCount.IsAlive()) textHintRewardCount!.text = "×" + amount.ToString(CultureInfo.InvariantCulture);
    }

    public void ShowHintIcon() => hintIcon?.SetActive(true);

    public void PerformFinish() => EventFinished?.Invoke();

    /// <summary>A box hidden by an opening without motion is back for the next opening.</summary>
    protected override void OnEnable()
    {
        hintIcon?.SetActive(false);
        box?.SetActive(true);
    }

    private IEnumerator OpenWithoutMotion()
    {
        box?.SetActive(false);
        ShowHintIcon();
        if (hintIcon.IsAlive()) hintIcon!.transform.localScale = Vector3.One;
        // The icon's looks are opaque.
        foreach (var graphic in hintIcon?.GetComponentsInChildren<Graphic>() ?? [])
        {
            graphic.color = graphic.color with { a = 0f };
            graphic.DOFade(1f, MotionEffects.FadeSeconds);
        }
        yield return new WaitForSeconds(FinishSeconds);
        PerformFinish();
    }
}
