using System.Globalization;
using Brindlewick.Engine.Animation;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;

namespace Brindlewick.Presentation.View;

/// <summary>
/// The opening gift box. Its "GiftBox_Explosion" clip calls <see cref="ShowHintIcon"/> when the hint icon should
/// appear and <see cref="PerformFinish"/> at its end.
/// </summary>
public sealed class GiftBoxAnimation : Behaviour
{
    public const string ExplosionState = "GiftBox_Explosion";

    public Animator? animator;
    public Text? textHintRewardCount;
    public GameObject? hintIcon;

    public event Action? EventFinished;

    public void Play() => animator?.Play(ExplosionState);

    public void SetRewardAmount(int amount)
    {
        if (textHintRewardCount.IsAlive()) textHintRewardCount!.text = "×" + amount.ToString(CultureInfo.InvariantCulture);
    }

    public void ShowHintIcon() => hintIcon?.SetActive(true);

    public void PerformFinish() => EventFinished?.Invoke();

    protected override void OnEnable() => hintIcon?.SetActive(false);
}
