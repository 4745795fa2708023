namespace Brindlewick.Engine.UI.Events;

/// <summary>The pointer went down over the object.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
