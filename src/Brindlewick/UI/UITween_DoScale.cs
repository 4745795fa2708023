using System.Numerics;
using Brindlewick.Engine.Tweening;

namespace Brindlewick.UI;

/// <summary>
/// Scales the object to <see cref="targetScale"/>; as a "from" tween (the default) it makes a widget grow or shrink
/// from <see cref="targetScale"/> to its scene scale when its panel shows, after <see cref="delay"/> seconds.
/// </summary>
public sealed class UITween_DoScale : UITween
{
    public float delay;
    public Vector2 targetScale;
    public Ease ease;

    protected override Tweener NewTween(float time) =>
        transform.DOScale(new Vector3(targetScale.X, targetScale.Y, 0f), time).SetEase(ease).SetDelay(delay);
}
