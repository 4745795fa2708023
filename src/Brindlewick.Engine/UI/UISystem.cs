using Brindlewick.Engine.Input;
using Brindlewick.Engine.UI.Events;
using Brindlewick.Engine.UI.Layout;

namespace Brindlewick.Engine.UI;

/// <summary>
/// The host's UI runtime: the enabled canvases, the event system (Input phase) and the draw list builder (Draw
/// phase). Created by the first canvas that is enabled, or by the first use of the event system.
/// </summary>
public sealed class UISystem
{
    private readonly List<Canvas> enabledCanvases = [];

    private UISystem(EngineHost host)
    {
        EventSystem = new EventSystem(host, this);
        InputState.Of(host).GamepadPointer.Targets = new ButtonTargets(host, new CanvasRaycaster(host, this));
        DrawListBuilder = new DrawListBuilder(host, this);
    }

    public static UISystem Of(EngineHost host) => host.GetService(h => new UISystem(h));

    public EventSystem EventSystem { get; }

    public DrawListBuilder DrawListBuilder { get; }

    /// <summary>Fits every canvas to the screen and applies its layout groups and size fitters.</summary>
    public void UpdateLayout()
    {
        var canvases = new List<Canvas>();
        CanvasesBackToFront(canvases);
        foreach (var canvas in canvases) PrepareForDrawing(canvas);
    }

    internal static void PrepareForDrawing(Canvas canvas)
    {
        canvas.FitToScreen();
        LayoutPass.Run(canvas.gameObject);
    }

    internal void Register(Canvas canvas)
    {
        if (!enabledCanvases.Contains(canvas)) enabledCanvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => enabledCanvases.Remove(canvas);

    /// <summary>The root canvases in drawing order: by sorting order, equal orders in the order they were enabled.</summary>
    internal void CanvasesBackToFront(List<Canvas> into)
    {
        into.Clear();
        foreach (var canvas in enabledCanvases)
        {
            if (!canvas.isActiveAndEnabled || !canvas.isRootCanvas) continue;
            var at = into.Count;
            while (at > 0 && into[at - 1].sortingOrder > canvas.sortingOrder) at--;
            into.Insert(at, canvas);
        }
    }
}
