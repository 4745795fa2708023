using Brindlewick.Engine.Tweening;
using Brindlewick.Engine.UI;

namespace Brindlewick.UI;

/// <summary>
/// Fades the object's <see cref="CanvasGroup"/> to <see cref="targetAlpha"/>; as a "from" tween (the default) it fades
/// a window in from <see cref="targetAlpha"/> when its panel shows, moving nothing while it does.
/// </summary>
public sealed class UITween_DoFade : UITween
{
    public float targetAlpha;
    public Ease ease;

    protected override Tweener NewTween(float time) => GetComponent<CanvasGroup>()!.DOFade(targetAlpha, time).SetEase(ease);
}
