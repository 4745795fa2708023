using System.Numerics;
using Brindlewick.Engine.Input;
using Brindlewick.Engine.Rendering;

namespace Brindlewick.Engine.UI.Events;

/// <summary>
/// Turns the frame's touches (or, when no finger is down, the mouse) into pointer events for the widgets under them,
/// and answers raycasts of screen points. Runs in the Input phase, before any Update.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    /// <summary>Movement from the press point, in pixels at 1920 × 1080, beyond which a press is a drag and no click.</summary>
    public const float DragThresholdAtReference = 10f;

    private readonly EngineHost host;
    private readonly InputState input;
    private readonly CanvasRaycaster raycaster;
    private readonly PointerProcessor pointers;

    internal EventSystem(EngineHost host, UISystem ui)
    {
        this.host = host;
        input = InputState.Of(host);
        raycaster = new CanvasRaycaster(host, ui);
        pointers = new PointerProcessor(this, input);
        host.AddFrameSystem(FramePhase.Input, this);
    }

    public static EventSystem current => UISystem.Of(EngineHost.RequireCurrent()).EventSystem;

    /// <summary>The drag threshold scaled with the screen, in screen pixels.</summary>
    public float pixelDragThreshold =>
        DragThresholdAtReference * ScreenScale.Of(host);

    /// <summary>Every widget under the event's position, front to back.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> results) => raycaster.RaycastAll(eventData.position, results);

    public List<RaycastResult> RaycastAll(Vector2 screenPoint)
    {
        var results = new List<RaycastResult>();
        raycaster.RaycastAll(screenPoint, results);
        return results;
    }

    /// <summary>The widgets of one canvas under the event's position, front to back.</summary>
    public void RaycastCanvas(Canvas canvas, PointerEventData eventData, List<RaycastResult> results) =>
        raycaster.RaycastCanvas(canvas, eventData.position, results);

    /// <summary>Whether a widget lies under the current pointer: the first touch, else the mouse.</summary>
    public bool IsPointerOverGameObject()
    {
        var touches = input.Touches;
        return IsOverWidget(touches.Count > 0 ? touches[0].position : input.MousePosition);
    }

    /// <summary>The same for one pointer: a finger id, or -1/-2/-3 for the mouse.</summary>
    public bool IsPointerOverGameObject(int pointerId)
    {
        if (pointerId < 0) return IsOverWidget(input.MousePosition);
        foreach (var touch in input.Touches)
            if (touch.fingerId == pointerId) return IsOverWidget(touch.position);
        return false;
    }

    void IFrameSystem.RunFrame(EngineHost frameHost) => pointers.Process();

    private bool IsOverWidget(Vector2 screenPoint) => RaycastAll(screenPoint).Count > 0;
}
