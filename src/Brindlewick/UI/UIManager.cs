using Brindlewick.Engine;
using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.Model.Util;

namespace Brindlewick.UI;

/// <summary>
/// Finds panels by type under the UI root, shows and hides them with at most one shown panel per layer, and
/// raises the shared full-screen mask directly behind the newest popup. Stacking follows sibling order alone:
/// the mask and the popups share a parent, and each popup goes to the end of it just after the mask.
/// </summary>
public sealed class UIManager : MsgListenerModule<UIManager>
{
    private static readonly HostLocal<UIManager> instance = new(() => new UIManager());

    private readonly Dictionary<UILayer, BasePanel> activePanelDict = [];
    private Transform? fullScreenMask;
    private Transform? windowRoot;

    private UIManager()
    {
    }

    public static UIManager Instance => instance.Value;

    public Transform Root { get; private set; } = null!;

    /// <summary>The first active canvas at or below the root: where objects made at run time go.</summary>
    public Transform WindowRoot => windowRoot ?? throw new InvalidOperationException($"there is no active canvas under '{Root.name}'");

    public void Init(Transform root)
    {
        Root = root;
        windowRoot = root.gameObject.GetComponentInChildren<Canvas>()?.transform;
        fullScreenMask = root.FindChildRecursively("FullScreenMask");
    }

    /// <summary>The first panel of type T under the root, inactive ones included; never creates one.</summary>
    public T? Get<T>() where T : BasePanel => Root.gameObject.GetComponentInChildren<T>(includeInactive: true);

    public void ShowPanel<T>(float animTime) where T : BasePanel => ShowPanel(Get<T>(), animTime);

    /// <summary>Hides whatever the panel's layer shows, the panel itself included, then shows the panel.</summary>
    public void ShowPanel(BasePanel? panel, float animTime)
    {
        if (panel is null || !panel.IsAlive()) return;
        if (activePanelDict.TryGetValue(panel.layer, out var shown)) shown.Show(false, animTime);
        activePanelDict[panel.layer] = panel;
        panel.Show(true, animTime);
    }

    public void HidePanel<T>(float animTime) where T : BasePanel => HidePanel(Require<T>(), animTime);

    public void HidePanel(BasePanel panel, float animTime)
    {
        panel.Show(false, animTime);
        activePanelDict.Remove(panel.layer);
    }

    /// <summary>Hides the panel shown on <paramref name="layer"/> and returns it; null when the layer shows none.</summary>
    public BasePanel? HideSpecificPanel(UILayer layer, float animTime)
    {
        if (!activePanelDict.TryGetValue(layer, out var panel)) return null;
        HidePanel(panel, animTime);
        return panel;
    }

    /// <summary>Shows a popup above the mask. <paramref name="tapClose"/> is kept for callers and has no effect.</summary>
    public void ShowPopup<T>(bool tapClose, float animTime) where T : BasePanel
    {
        var popup = Require<T>();
        if (!IsPopup(popup)) return;
        if (LiveMask is { } mask)
        {
            mask.gameObject.SetActive(true);
            mask.SetAsLastSibling();
        }
        popup.transform.SetAsLastSibling();
        ShowPanel(popup, animTime);
    }

    public void HidePopup<T>(float animTime) where T : BasePanel
    {
        var popup = Require<T>();
        if (!IsPopup(popup)) return;
        LiveMask?.gameObject.SetActive(false);
        HidePanel(popup, animTime);
    }

    public Transform? Find(string name) => Root.FindChildRecursively(name);

    /// <summary>A clone of <paramref name="obj"/> under <see cref="WindowRoot"/>.</summary>
    public GameObject CreateUIObj(GameObject obj) => EngineObject.Instantiate(obj, WindowRoot);

    /// <summary>The mask is optional: without one, popups show unmasked.</summary>
    private Transform? LiveMask => fullScreenMask.IsAlive() ? fullScreenMask : null;

    private T Require<T>() where T : BasePanel =>
        Get<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} under the UI root '{Root.name}'");

    private static bool IsPopup<T>(T panel) where T : BasePanel
    {
        if (panel.layer == UILayer.Popup) return true;
        Log.Error("not a popup:" + typeof(T).FullName);
        return false;
    }
}
