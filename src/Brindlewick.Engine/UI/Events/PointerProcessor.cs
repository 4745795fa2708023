/*
 * Keeps one PointerEventData per finger or mouse button and advances it once a frame from Process.
 * Touches are handled in place of the mouse buttons, while the wheel is handled either way. Each
 * path fills in position and delta and, except for a cancelled touch, raycasts before calling
 * Press, Move or Release, which read that hit. Press records the targets, Move and Release act on
 * them, and Release clears them, so rawPointerPress being null means no press is under way.
 */
using System.Numerics;
using Brindlewick.Engine.Input;
using Brindlewick.Engine.Scene;

namespace Brindlewick.Engine.UI.Events;

/// <summary>
/// The per-pointer press → drag → release machine. A press goes to the first pointer-down handler up from the widget
/// hit (or, without one, the first click handler); a move past the drag threshold ends the click candidacy and starts
/// a drag on the first drag handler; a release over the same click handler that took the press, still a candidate,
/// is a click.
/// </summary>
internal sealed class PointerProcessor(EventSystem eventSystem, InputState input)
{
    /// <summary>
    /// Measured from press to press in unscaled time.
    /// </summary>
    private const float DoubleClickSeconds = 0.3f;

    /// <summary>
    /// Entries stay after release, because Press compares against the previous press to count
    /// clicks.
    /// </summary>
    private readonly Dictionary<int, PointerEventData> pointers = [];
    private readonly List<RaycastResult> hits = [];
    /// <summary>
    /// Separate from the left button's entry, though both use id -1, so scrolling during a press
    /// leaves its state alone.
    /// </summary>
    private readonly PointerEventData scrollData = new() { pointerId = -1 };
    private Vector2 lastMousePosition;

    public void Process()
    {
        var touches = input.Touches;
        if (touches.Count > 0)
        {
            for (var i = 0; i < touches.Count; i++) ProcessTouch(touches[i]);
        }
        else
        {
            ProcessMouse();
        }
        ProcessScroll();
    }

    private void ProcessTouch(Touch touch)
    {
        var data = Pointer(touch.fingerId);
        data.button = InputButton.Left;
        data.position = touch.position;
        data.delta = touch.deltaPosition;
        switch (touch.phase)
        {
            case TouchPhase.Began:
                Raycast(data);
                Press(data);
                break;
            case TouchPhase.Moved:
                Raycast(data);
                Move(data);
                break;
            case TouchPhase.Ended:
                Raycast(data);
                Release(data, allowClick: true);
                break;
            case TouchPhase.Canceled:
                // Sends pointer-up and end-drag but no click, so handlers can still leave their
                // pressed or dragging state.
                Release(data, allowClick: false);
                break;
        }
    }

    private void ProcessMouse()
    {
        var position = input.MousePosition;
        var delta = position - lastMousePosition;
        // Stored even when no button is held, so a later press doesn't see the movement made
        // before it.
        lastMousePosition = position;
        for (var button = 0; button < InputFrame.MouseButtonCount; button++)
        {
            var down = input.GetMouseButtonDown(button);
            var up = input.GetMouseButtonUp(button);
            var moved = input.GetMouseButton(button) && delta != Vector2.Zero;
            if (!down && !up && !moved) continue;

            // Buttons 0, 1, 2 become ids -1, -2, -3, apart from the finger ids.
            var data = Pointer(-1 - button);
            data.button = (InputButton)button;
            data.position = position;
            data.delta = delta;
            Raycast(data);
            // Down wins over movement, but up is tested separately: a press and release within one
            // frame still gives a click.
            if (down) Press(data);
            else if (moved) Move(data);
            if (up) Release(data, allowClick: true);
        }
    }

    private void ProcessScroll()
    {
        var delta = input.ScrollDelta;
        if (delta == Vector2.Zero) return;
        scrollData.position = input.MousePosition;
        scrollData.scrollDelta = delta;
        Raycast(scrollData);
        ExecuteEvents.ExecuteHierarchy(scrollData.pointerCurrentRaycast.gameObject, scrollData, ExecuteEvents.scrollHandler);
    }

    private static void Press(PointerEventData data)
    {
        var hit = data.pointerCurrentRaycast.gameObject;
        data.pressPosition = data.position;
        data.pointerPressRaycast = data.pointerCurrentRaycast;
        data.eligibleForClick = true;
        data.dragging = false;
        data.delta = Vector2.Zero;
        // The fallback only finds the click handler; nothing is delivered to it until release.
        var pressed = ExecuteEvents.ExecuteHierarchy(hit, data, ExecuteEvents.pointerDownHandler)
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);

        var now = Timing.Time.unscaledTime;
        // Presses on one object at 1.00, 1.25 and 1.50 s count 1, 2, 3; another at 1.90 s starts
        // again at 1.
        data.clickCount = pressed is not null && pressed == data.lastPress && now - data.clickTime < DoubleClickSeconds
            ? data.clickCount + 1
            : 1;
        data.clickTime = now;
        data.pointerPress = data.lastPress = pressed;
        data.rawPointerPress = hit;
        data.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit);
    }

    private void Move(PointerEventData data)
    {
        if (data.rawPointerPress is null) return;
        // Straight-line distance from the press point, limit included: with a threshold of 10,
        // moving from (100, 100) to (106, 108) qualifies. Moving back doesn't restore the click.
        var pastThreshold = Vector2.Distance(data.position, data.pressPosition) >= eventSystem.pixelDragThreshold;
        if (pastThreshold) data.eligibleForClick = false;
        if (!data.dragging && pastThreshold && data.pointerDrag.IsAlive())
        {
            ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.beginDragHandler);
            data.dragging = true;
            // When a drag begins on another object, such as a parent of the pressed one, the
            // pressed object gets its pointer-up now. Clearing pointerPress keeps Release from
            // sending a second.
            if (data.pointerPress != data.pointerDrag)
            {
                ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUpHandler);
                data.pointerPress = null;
            }
        }
        // Checked again because the begin-drag handler may have destroyed the object.
        if (data.dragging && data.pointerDrag.IsAlive())
            ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.dragHandler);
    }

    private static void Release(PointerEventData data, bool allowClick)
    {
        if (data.rawPointerPress is null) return;
        ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUpHandler);
        // Searched upwards from the release hit, so letting go over a button's child still finds
        // the button.
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(data.pointerCurrentRaycast.gameObject);
        if (allowClick && data.eligibleForClick && data.pointerPress.IsAlive() && data.pointerPress == clickHandler)
            ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerClickHandler);
        if (data.dragging && data.pointerDrag.IsAlive())
            ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.endDragHandler);

        // lastPress, clickTime and clickCount are kept for the next press.
        data.pointerPress = null;
        data.rawPointerPress = null;
        data.pointerDrag = null;
        data.dragging = false;
        data.eligibleForClick = false;
    }

    private void Raycast(PointerEventData data)
    {
        eventSystem.RaycastAll(data, hits);
        // With no hit the default result has a null object, so a press there starts nothing.
        data.pointerCurrentRaycast = hits.Count > 0 ? hits[0] : default;
    }

    private PointerEventData Pointer(int pointerId)
    {
        if (!pointers.TryGetValue(pointerId, out var data))
        {
            data = new PointerEventData { pointerId = pointerId };
            pointers[pointerId] = data;
        }
        return data;
    }
}
