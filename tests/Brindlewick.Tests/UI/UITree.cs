/*
 * Builds the object tree the UI tests run on: UIRoot, a canvas below it, an optional mask, then
 * the panels in the order they are added. Callers add their panels first and call Init last, then
 * work through the manager, which is a shared static instance rather than one owned by the tree.
 */
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.Tests.Support;
using Brindlewick.UI;

namespace Brindlewick.Tests.UI;

/// <summary>A UI root with panels under it, handed to a fresh <see cref="UIManager"/>; panels start hidden.</summary>
public sealed class UITree : IDisposable
{
    public UITree(bool withMask = true)
    {
        Root = new GameObject("UIRoot");
        Canvas = Child(Root, "Canvas");
        Canvas.AddComponent<Canvas>();
        if (withMask) Mask = Child(Canvas, "FullScreenMask");
        Mask?.SetActive(false);
    }

    public TempGame Game { get; } = new();

    public GameObject Root { get; }

    public GameObject Canvas { get; }

    public GameObject? Mask { get; }

    public UIManager Manager => UIManager.Instance;

    public T AddPanel<T>(UILayer layer) where T : BasePanel
    {
        var panelObject = Child(Canvas, typeof(T).Name);
        // Deactivating before the component is added keeps OnEnable from running, so a
        // JournalPanel starts with an empty journal.
        panelObject.SetActive(false);
        var panel = panelObject.AddComponent<T>();
        panel.layer = layer;
        return panel;
    }

    /// <summary>Hands the root to the manager once every panel is in place.</summary>
    public UIManager Init()
    {
        Manager.Init(Root.transform);
        return Manager;
    }

    public static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, worldPositionStays: false);
        return child;
    }

    /// <summary>
    /// Evaluated lazily on the live children; copy the result to keep an earlier order.
    /// </summary>
    public IEnumerable<string> CanvasOrder() => Canvas.transform.Children.Select(c => c.name);

    public void Dispose() => Game.Dispose();
}
