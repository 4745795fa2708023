namespace Brindlewick.Engine.UI.Events;

/// <summary>A press and release over the same object that moved less than the drag threshold.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
