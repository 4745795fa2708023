using System.Numerics;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Tweening;

namespace Brindlewick.Presentation.View;

/// <summary>One marker of the row of step markers: unfinished, current or finished, exactly one look shown.</summary>
public sealed class ProgressItem : Behaviour
{
    private const float PopSeconds = 0.5f;

    public GameObject unfinished = null!;
    public GameObject current = null!;
    public GameObject finished = null!;

    /// <summary>Whether the finished and unfinished looks pop in.</summary>
    public bool anim = true;

    public void HideAll()
    {
        unfinished.SetActive(false);
        current.SetActive(false);
        finished.SetActive(false);
    }

    public void SetAsCurrent()
    {
        HideAll();
        current.SetActive(true);
    }

    public void SetAsFinished() => ShowPopping(finished);

    public void SetAsUnfinished() => ShowPopping(unfinished);

    private void ShowPopping(GameObject look)
    {
        HideAll();
        look.SetActive(true);
        if (!anim) return;
        var lookTransform = look.transform;
        lookTransform.DOKill();
        lookTransform.localScale = Vector3.Zero;
        lookTransform.DOScale(1f, PopSeconds).SetEase(Ease.OutBack);
    }
}
