using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI.Events;

namespace Brindlewick.Presentation.Relays;

/// <summary>
/// An overlay that lets a tap fall through to <see cref="target"/> underneath it, then removes itself. Objects lying
/// between the overlay and the target receive nothing; a target that is not under the tap receives nothing either.
/// </summary>
public sealed class EventPenetrate : Behaviour, IPointerClickHandler
{
    /// <summary>Set by whoever creates the overlay.</summary>
    public GameObject? target;

    /// <summary>Told about the tap on the overlay itself, before it is passed on.</summary>
    public event Action<PointerEventData>? EventClick;

    public void OnPointerClick(PointerEventData eventData)
    {
        EventClick?.Invoke(eventData);
        PassEvent(eventData, ExecuteEvents.pointerClickHandler);
        Destroy(gameObject);
    }

    /// <summary>Delivers the event to <see cref="target"/> when it is among the objects under the event's position.</summary>
    public void PassEvent<T>(PointerEventData data, EventFunction<T> function) where T : class, IEventSystemHandler
    {
        if (!target.IsAlive()) return;
        foreach (var hit in EventSystem.current.RaycastAll(data.position))
        {
            if (hit.gameObject != target) continue;
            ExecuteEvents.Execute(target, data, function);
            return;
        }
    }
}
