using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI.Events;

namespace Brindlewick.Engine.Tests.UI;

/// <summary>Notes every pointer event it receives as "name.Event".</summary>
public sealed class ClickRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> journal = [];
    /// <summary>The event data of each click; the event system reuses one object per pointer, so read it right away.</summary>
    public List<PointerEventData> clicks = [];
    public List<int> clickCounts = [];

    public void OnPointerDown(PointerEventData eventData) => Note("Down");
    public void OnPointerUp(PointerEventData eventData) => Note("Up");

    public void OnPointerClick(PointerEventData eventData)
    {
        Note("Click");
        clicks.Add(eventData);
        clickCounts.Add(eventData.clickCount);
    }

    public void OnBeginDrag(PointerEventData eventData) => Note("BeginDrag");
    public void OnDrag(PointerEventData eventData) => Note("Drag");
    public void OnEndDrag(PointerEventData eventData) => Note("EndDrag");

    private void Note(string call) => journal.Add($"{name}.{call}");
}
