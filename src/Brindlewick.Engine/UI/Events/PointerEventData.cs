using System.Numerics;
using Brindlewick.Engine.Scene;

namespace Brindlewick.Engine.UI.Events;

/// <summary>One pointer's state as handlers see it: where it is, where it went down, and what it pressed or drags.</summary>
public sealed class PointerEventData
{
    public PointerEventData()
    {
    }

    /// <summary>Kept for call sites written against the usual signature; the event system is not needed.</summary>
    public PointerEventData(EventSystem? eventSystem)
    {
    }

    /// <summary>Screen pixels, origin bottom-left.</summary>
    public Vector2 position { get; set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 delta { get; set; }

    public Vector2 pressPosition { get; set; }

    /// <summary>The finger id of a touch; -1, -2, -3 for the left, right and middle mouse buttons.</summary>
    public int pointerId { get; set; }

    public InputButton button { get; set; }

    /// <summary>The object that took the press (its down or click handler).</summary>
    public GameObject? pointerPress { get; set; }

    /// <summary>The widget hit when the pointer went down, whether or not it handles anything.</summary>
    public GameObject? rawPointerPress { get; set; }

    public GameObject? pointerDrag { get; set; }

    public RaycastResult pointerCurrentRaycast { get; set; }

    public RaycastResult pointerPressRaycast { get; set; }

    public bool dragging { get; set; }

    /// <summary>Still a click candidate: has not moved past the drag threshold since the press.</summary>
    public bool eligibleForClick { get; set; }

    /// <summary>Presses in quick succession on the same object: 1 for a single click, 2 for a double click.</summary>
    public int clickCount { get; set; }

    /// <summary>Unscaled time of the last press.</summary>
    public float clickTime { get; set; }

    /// <summary>Wheel movement of a scroll event.</summary>
    public Vector2 scrollDelta { get; set; }

    /// <summary>A handler set this to say the event is dealt with.</summary>
    public bool used { get; private set; }

    public void Use() => used = true;

    /// <summary>What the previous press took, for counting double clicks.</summary>
    internal GameObject? lastPress { get; set; }

    internal void Reset() => used = false;
}
