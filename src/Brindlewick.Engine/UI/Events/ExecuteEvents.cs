using Brindlewick.Engine.Scene;

namespace Brindlewick.Engine.UI.Events;

/// <summary>
/// Delivery of pointer events to handler components. A handler counts when it is a component of the object that is
/// alive and, for behaviours, active and enabled. An exception in a handler is logged and delivery goes on.
/// </summary>
public static class ExecuteEvents
{
    public static readonly EventFunction<IPointerDownHandler> pointerDownHandler = (h, d) => h.OnPointerDown(d);
    public static readonly EventFunction<IPointerUpHandler> pointerUpHandler = (h, d) => h.OnPointerUp(d);
    public static readonly EventFunction<IPointerClickHandler> pointerClickHandler = (h, d) => h.OnPointerClick(d);
    public static readonly EventFunction<IBeginDragHandler> beginDragHandler = (h, d) => h.OnBeginDrag(d);
    public static readonly EventFunction<IDragHandler> dragHandler = (h, d) => h.OnDrag(d);
    public static readonly EventFunction<IEndDragHandler> endDragHandler = (h, d) => h.OnEndDrag(d);
    public static readonly EventFunction<IScrollHandler> scrollHandler = (h, d) => h.OnScroll(d);

    /// <summary>
    /// Calls every handler of type <typeparamref name="T"/> on the target itself, in component order; false when it
    /// has none. <c>used</c> starts false for each delivery, so a handler can mark the event for the ones after it.
    /// </summary>
    public static bool Execute<T>(GameObject? target, PointerEventData eventData, EventFunction<T> functor) where T : class, IEventSystemHandler
    {
        if (!target.IsAlive()) return false;
        var handled = false;
        eventData.Reset();
        foreach (var component in target!.components.ToArray())
        {
            if (component is not T handler || !IsListening(component)) continue;
            handled = true;
            EngineHost.RequireCurrent().RunGuarded(() => functor(handler, eventData), component, typeof(T).Name);
        }
        return handled;
    }

    /// <summary>Delivers to the first object from <paramref name="root"/> up its parents that handles <typeparamref name="T"/>; returns it.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? root, PointerEventData eventData, EventFunction<T> functor) where T : class, IEventSystemHandler
    {
        var handler = GetEventHandler<T>(root);
        if (handler is not null) Execute(handler, eventData, functor);
        return handler;
    }

    /// <summary>The first object from <paramref name="root"/> up its parents with a listening handler of type <typeparamref name="T"/>.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? root) where T : class, IEventSystemHandler
    {
        for (var node = root; node.IsAlive(); node = node!.parentObject)
            if (CanHandleEvent<T>(node!)) return node;
        return null;
    }

    public static bool CanHandleEvent<T>(GameObject target) where T : class, IEventSystemHandler
    {
        foreach (var component in target.components)
            if (component is T && IsListening(component)) return true;
        return false;
    }

    private static bool IsListening(Component component) =>
        !component.isDestroyed && component.gameObject.activeInHierarchy && component is not Behaviour { isActiveAndEnabled: false };
}
