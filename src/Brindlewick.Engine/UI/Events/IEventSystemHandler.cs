namespace Brindlewick.Engine.UI.Events;

/// <summary>Base of the handler interfaces the event system delivers to.</summary>
public interface IEventSystemHandler;
