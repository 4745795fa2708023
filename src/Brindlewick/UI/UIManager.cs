using Brindlewick.Engine.Scene;
using Brindlewick.Util;

namespace Brindlewick.UI;

/// <summary>
/// Finds, shows and hides the panels under the UI root. Only the start-up call is in place; showing panels
/// arrives with the UI manager's own work.
/// </summary>
public sealed class UIManager
{
    private static UIManager? instance;

    [NonSerialized] private Transform? fullScreenMask;

    private UIManager()
    {
    }

    public static UIManager Instance => instance ??= new UIManager();

    public Transform Root { get; private set; } = null!;

    public void Init(Transform root)
    {
        Root = root;
        fullScreenMask = root.FindChildRecursively("FullScreenMask");
    }

    public void ShowPanel<T>(float animTime) where T : BasePanel
    {
    }

    internal static void ResetStatics() => instance = null;
}
