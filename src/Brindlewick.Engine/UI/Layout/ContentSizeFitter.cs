using Brindlewick.Engine.Scene;

namespace Brindlewick.Engine.UI.Layout;

/// <summary>
/// Sizes its rectangle to the preferred size of the layout group, text or image on the same object (a scroll
/// view's content growing with its list).
/// </summary>
public sealed class ContentSizeFitter : Behaviour
{
    public FitMode horizontalFit = FitMode.Unconstrained;
    public FitMode verticalFit = FitMode.Unconstrained;

    internal void Fit()
    {
        var element = GetComponent<ILayoutElement>();
        if (element is null) return;
        var preferred = element.preferredSize;
        var rect = UIObjects.RectTransformOf(this);
        if (horizontalFit == FitMode.PreferredSize) rect.SetSizeWithCurrentAnchors(Axis.Horizontal, preferred.X);
        if (verticalFit == FitMode.PreferredSize) rect.SetSizeWithCurrentAnchors(Axis.Vertical, preferred.Y);
    }
}
