namespace Brindlewick.Engine.UI.Events;

/// <summary>How one kind of handler is called with the event data.</summary>
public delegate void EventFunction<in T>(T handler, PointerEventData eventData);
