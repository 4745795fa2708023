using System.Numerics;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Scene;

namespace Brindlewick.Engine.UI;

/// <summary>
/// A screen-space container of widgets. Its rectangle covers the screen in canvas units (screen size divided by
/// <see cref="scaleFactor"/>) and its transform sits at the world origin with scale 0.01, so one world unit is 100
/// canvas units. Canvases draw in <see cref="sortingOrder"/> (equal orders in the order they were enabled); a canvas
/// inside another canvas is just part of the outer canvas's tree.
/// </summary>
public sealed class Canvas : Behaviour
{
    public const float WorldUnitsPerCanvasUnit = 1f / ScreenScale.CanvasUnitsPerWorldUnit;

    [NonSerialized] private UISystem? registeredWith;

    [field: SerializeField]
    public int sortingOrder { get; set; }

    /// <summary>Screen pixels per canvas unit at the current screen size.</summary>
    public float scaleFactor
    {
        get
        {
            var host = EngineHost.RequireCurrent();
            var scaler = GetComponent<CanvasScaler>();
            return scaler is not null
                ? scaler.ScaleFactorFor(host.Platform.ScreenWidth, host.Platform.ScreenHeight)
                : ScreenScale.Of(host);
        }
    }

    public bool isRootCanvas => transform.parent?.GetComponentInParent<Canvas>(includeInactive: true) is null;

    /// <summary>The outermost canvas this one belongs to.</summary>
    public Canvas rootCanvas
    {
        get
        {
            var root = this;
            for (var t = transform.parent; t is not null; t = t.parent)
                if (t.GetComponent<Canvas>() is { } outer) root = outer;
            return root;
        }
    }

    public RectTransform rectTransform => UIObjects.RectTransformOf(this);

    /// <summary>Applies pending layout (layout groups, size fitters) of every canvas now instead of at drawing time.</summary>
    public static void ForceUpdateCanvases() => UISystem.Of(EngineHost.RequireCurrent()).UpdateLayout();

    /// <summary>Covers the screen: called before every layout, drawing and raycast, so a resized window takes effect at once.</summary>
    public void FitToScreen()
    {
        if (!isRootCanvas) return;
        var platform = EngineHost.RequireCurrent().Platform;
        var scale = scaleFactor;
        var rt = rectTransform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(platform.ScreenWidth / scale, platform.ScreenHeight / scale);
        rt.anchoredPosition = Vector2.Zero;
        var parentScale = rt.parent?.lossyScale ?? Vector3.One;
        rt.localScale = new Vector3(WorldUnitsPerCanvasUnit / parentScale.X, WorldUnitsPerCanvasUnit / parentScale.Y, 1f);
        rt.localEulerAngles = Vector3.Zero;
        rt.position = Vector3.Zero;
    }

    protected override void OnEnable()
    {
        registeredWith = UISystem.Of(EngineHost.RequireCurrent());
        registeredWith.Register(this);
        FitToScreen();
    }

    protected override void OnDisable()
    {
        registeredWith?.Unregister(this);
        registeredWith = null;
    }
}
