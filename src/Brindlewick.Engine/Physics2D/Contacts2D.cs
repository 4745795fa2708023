using Brindlewick.Engine.Scene;

namespace Brindlewick.Engine.Physics2D;

/// <summary>
/// The contact notification: tells every active and enabled <see cref="IContactHandler2D"/> on the collider's object,
/// in component order; an inactive object hears nothing. A throwing handler is logged and the others are still told.
/// </summary>
public static class Contacts2D
{
    public static void ReportCollision(ContactPhase2D phase, Collision2D collision) =>
        Deliver(collision.collider, handler => handler.OnCollision2D(phase, collision), nameof(IContactHandler2D.OnCollision2D));

    public static void ReportTrigger(ContactPhase2D phase, Collider2D collider, Collider2D other) =>
        Deliver(collider, handler => handler.OnTrigger2D(phase, other), nameof(IContactHandler2D.OnTrigger2D));

    private static void Deliver(Collider2D collider, Action<IContactHandler2D> call, string callbackName)
    {
        if (!collider.IsAlive() || !collider.gameObject.activeInHierarchy) return;
        var host = EngineHost.RequireCurrent();
        foreach (var component in collider.gameObject.components.ToArray())
        {
            if (component is not IContactHandler2D handler || component.isDestroyed) continue;
            if (component is Behaviour { isActiveAndEnabled: false }) continue;
            host.RunGuarded(() => call(handler), component, callbackName);
        }
    }
}
