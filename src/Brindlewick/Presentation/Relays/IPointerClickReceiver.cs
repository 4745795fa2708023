using Brindlewick.Engine.UI.Events;

namespace Brindlewick.Presentation.Relays;

/// <summary>Handles the taps that a child's <see cref="PointerClickEventSender"/> forwards.</summary>
public interface IPointerClickReceiver
{
    void OnReceivePointerClick(PointerEventData eventData);
}
