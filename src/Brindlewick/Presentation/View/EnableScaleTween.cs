using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Tweening;

namespace Brindlewick.Presentation.View;

/// <summary>Pops the object in from nothing each time it becomes visible.</summary>
public sealed class EnableScaleTween : Behaviour
{
    private const float Duration = 0.3f;

    [NonSerialized] private Tweener? pop;

    protected override void OnEnable()
    {
        transform.localScale = System.Numerics.Vector3.Zero;
        if (pop is { } built && built.IsActive()) built.Restart();
        else pop = transform.DOScale(1f, Duration).SetEase(Ease.OutBack).SetAutoKill(false);
    }
}
