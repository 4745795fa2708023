using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI.Events;

namespace Brindlewick.Engine.Tests.UI;

/// <summary>An overlay that hands its click to a chosen object underneath, then removes itself.</summary>
public sealed class PassThrough : Behaviour, IPointerClickHandler
{
    public GameObject? target;

    public void OnPointerClick(PointerEventData eventData)
    {
        var hit = EventSystem.current.RaycastAll(eventData.position).FirstOrDefault(r => r.gameObject == target);
        if (hit.isValid) ExecuteEvents.Execute(hit.gameObject, eventData, ExecuteEvents.pointerClickHandler);
        Destroy(gameObject);
    }
}
