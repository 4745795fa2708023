/*
 * Builds tweens that read and write one property of a widget through its target interface. The
 * static lambdas receive the widget as an argument, so they capture nothing.
 */
using Brindlewick.Engine.Mathematics;

namespace Brindlewick.Engine.Tweening;

/// <summary>Tweens of widget looks; a widget takes part by implementing the small target interface.</summary>
public static class WidgetTweenExtensions
{
    public static Tweener<float> DOFade(this IAlphaTarget target, float endAlpha, float duration) =>
        Tween.To(target, static t => t.alpha, static (t, value) => t.alpha = value, endAlpha, duration);

    public static Tweener<Color> DOColor(this IColorTarget target, Color endColor, float duration) =>
        Tween.To(target, static t => t.color, static (t, value) => t.color = value, endColor, duration);

    /// <summary>
    /// Clamping happens on each write, so an ease that overshoots to 1.1 still writes 1.
    /// </summary>
    public static Tweener<float> DOFillAmount(this IFillTarget target, float endAmount, float duration) =>
        Tween.To(target, static t => t.fillAmount, static (t, value) => t.fillAmount = Mathf.Clamp01(value), endAmount, duration);
}
