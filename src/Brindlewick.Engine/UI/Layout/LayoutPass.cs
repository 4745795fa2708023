using Brindlewick.Engine.Scene;

namespace Brindlewick.Engine.UI.Layout;

/// <summary>
/// Lays out a tree: a group sets the sizes it controls, the children lay out their own subtrees, a fitter then
/// sizes the object to its content, and last the group places its children at their final sizes.
/// </summary>
internal static class LayoutPass
{
    public static void Run(GameObject node)
    {
        var group = Enabled(node.GetComponent<LayoutGroup>());
        group?.SetChildSizes();
        foreach (var child in node.children)
            if (child.activeSelf && !child.isDestroyed) Run(child);
        Enabled(node.GetComponent<ContentSizeFitter>())?.Fit();
        group?.SetChildPositions();
    }

    private static T? Enabled<T>(T? behaviour) where T : Behaviour => behaviour is { enabled: true } ? behaviour : null;
}
