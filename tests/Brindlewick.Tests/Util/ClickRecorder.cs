using System.Numerics;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI.Events;
using Brindlewick.Presentation.Relays;

namespace Brindlewick.Tests.Util;

/// <summary>Records the taps delivered to its object, directly or forwarded by a sender below it.</summary>
public sealed class ClickRecorder : Behaviour, IPointerClickHandler, IPointerClickReceiver
{
    public List<Vector2> Clicks { get; } = [];

    public void OnPointerClick(PointerEventData eventData) => Clicks.Add(eventData.position);

    public void OnReceivePointerClick(PointerEventData eventData) => Clicks.Add(eventData.position);
}
