using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI.Events;

namespace Brindlewick.Presentation.Relays;

/// <summary>
/// Forwards taps on its object to the <see cref="IPointerClickReceiver"/> on the object itself or its nearest parent
/// with one, looked up once when the sender is created. Without a receiver the taps go nowhere, which is logged once.
/// </summary>
public sealed class PointerClickEventSender : Behaviour, IPointerClickHandler
{
    [NonSerialized] private IPointerClickReceiver? receiver;

    public void OnPointerClick(PointerEventData eventData) => receiver?.OnReceivePointerClick(eventData);

    protected override void Awake()
    {
        receiver = gameObject.GetComponentInParent<IPointerClickReceiver>(includeInactive: true);
        if (receiver is null) Log.Error($"pointer click sender on '{name}' has no receiver on itself or a parent");
    }
}
