using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Tweening;
using Brindlewick.Engine.UI;

namespace Brindlewick.Presentation.View;

/// <summary>Pops the object in from nothing each time it becomes visible; with motion reduced, it fades in at full size.</summary>
public sealed class EnableScaleTween : Behaviour
{
    private const float Duration = 0.3f;

    [NonSerialized] private Tweener? pop;

    /// <summary>The look's own alpha, taken before the first fade, so a fade cut short does not become the new full.</summary>
    [NonSerialized] private float? fullAlpha;

    protected override void OnEnable()
    {
        if (MotionEffects.Reduced)
        {
            FadeIn();
            return;
        }
        transform.localScale = System.Numerics.Vector3.Zero;
        if (pop is { } built && built.IsActive()) built.Restart();
        else pop = transform.DOScale(1f, Duration).SetEase(Ease.OutBack).SetAutoKill(false);
    }

    private void FadeIn()
    {
        pop?.Kill();
        pop = null;
        transform.localScale = System.Numerics.Vector3.One;
        if (GetComponent<Graphic>() is not { } graphic) return;
        fullAlpha ??= graphic.color.a;
        graphic.color = graphic.color with { a = 0f };
        graphic.DOFade(fullAlpha.Value, MotionEffects.FadeSeconds);
    }
}
