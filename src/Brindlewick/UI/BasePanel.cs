using System.Collections;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Timing;

namespace Brindlewick.UI;

/// <summary>
/// Base of every screen and popup. Panels sit in the scene from the start and are shown and hidden only through
/// <see cref="UIManager"/>, which keeps one shown panel per <see cref="layer"/>.
/// </summary>
public abstract class BasePanel : Behaviour
{
    public UILayer layer;

    /// <summary>
    /// Shows the panel and plays its tweens forward, or plays them backwards and hides it at once: they run back to
    /// their start while it is hidden, so the next show plays the whole opening again. A negative
    /// <paramref name="animTime"/> leaves each tween its own default time.
    /// </summary>
    public void Show(bool show, float animTime)
    {
        if (show)
        {
            OnShow();
            foreach (var tween in GetComponentsInChildren<UITween>()) tween.PlayForward(animTime);
        }
        else
        {
            foreach (var tween in GetComponentsInChildren<UITween>()) tween.PlayBackwards(animTime);
            OnHide();
        }
    }

    public virtual void OnShow() => gameObject.SetActive(true);

    public virtual void OnHide() => gameObject.SetActive(false);

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of game time, unless the panel is hidden or destroyed first.</summary>
    public void WaitToDo(float seconds, Action? action) => StartCoroutine(WaitThenDo(seconds, action));

    private static IEnumerator WaitThenDo(float seconds, Action? action)
    {
        yield return new WaitForSeconds(seconds);
        action?.Invoke();
    }
}
