using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Tweening;

namespace Brindlewick.Engine.UI;

/// <summary>Alpha, interactivity and raycast blocking for an object and everything below it.</summary>
public sealed class CanvasGroup : Behaviour, IAlphaTarget
{
    [SerializeField] private float alphaValue = 1f;

    /// <summary>False makes buttons below non-interactable.</summary>
    public bool interactable = true;

    /// <summary>False lets raycasts pass through the widgets below (they are not hit).</summary>
    public bool blocksRaycasts = true;

    public float alpha
    {
        get => alphaValue;
        set => alphaValue = Mathf.Clamp01(value);
    }

    /// <summary>False when an enabled group on the object or above it turns interaction off.</summary>
    public static bool AllowsInteraction(GameObject gameObject)
    {
        for (var node = gameObject.transform; node is not null; node = node.parent)
        {
            var group = node.GetComponent<CanvasGroup>();
            if (group is { enabled: true, interactable: false }) return false;
        }
        return true;
    }
}
