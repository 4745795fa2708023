using Brindlewick.Engine.Physics2D;
using Brindlewick.Engine.Scene;

namespace Brindlewick.Presentation.Relays;

/// <summary>
/// Forwards the 2D contacts of its object (reported through <see cref="Contacts2D"/>) to the receivers found on the
/// object itself or its nearest parent with each kind, looked up once when the sender is created; a receiver added
/// later is not seen, and a contact without its receiver is ignored.
/// </summary>
public sealed class Physic2DEventSender : Behaviour, IContactHandler2D
{
    [NonSerialized] private ICollisionEnter2DEventReceiver? collisionEnterEventReceiver;
    [NonSerialized] private ICollisionStay2DEeventReceiver? collisionStayEeventReceiver;
    [NonSerialized] private ICollisionExit2DEventReceiver? collisionExitEventReceiver;
    [NonSerialized] private ITriggerEnter2DEventReceiver? triggerEnter2DEventReceiver;
    [NonSerialized] private ITriggerStay2DEeventReceiver? triggerStay2DEeventReceiver;
    [NonSerialized] private ITriggerExit2DEventReceiver? triggerExit2DEventReceiver;

    public void OnCollision2D(ContactPhase2D phase, Collision2D collision)
    {
        switch (phase)
        {
            case ContactPhase2D.Enter: collisionEnterEventReceiver?.OnReceiveCollisionEnter(collision); break;
            case ContactPhase2D.Stay: collisionStayEeventReceiver?.OnReceiveCollisionStay(collision); break;
            case ContactPhase2D.Exit: collisionExitEventReceiver?.OnReceiveCollisionExit(collision); break;
        }
    }

    public void OnTrigger2D(ContactPhase2D phase, Collider2D other)
    {
        switch (phase)
        {
            case ContactPhase2D.Enter: triggerEnter2DEventReceiver?.OnReceiveTriggerEnter(other); break;
            case ContactPhase2D.Stay: triggerStay2DEeventReceiver?.OnReceiveTriggerStay(other); break;
            case ContactPhase2D.Exit: triggerExit2DEventReceiver?.OnReceiveTriggerExit(other); break;
        }
    }

    protected override void Awake()
    {
        collisionEnterEventReceiver = Nearest<ICollisionEnter2DEventReceiver>();
        collisionStayEeventReceiver = Nearest<ICollisionStay2DEeventReceiver>();
        collisionExitEventReceiver = Nearest<ICollisionExit2DEventReceiver>();
        triggerEnter2DEventReceiver = Nearest<ITriggerEnter2DEventReceiver>();
        triggerStay2DEeventReceiver = Nearest<ITriggerStay2DEeventReceiver>();
        triggerExit2DEventReceiver = Nearest<ITriggerExit2DEventReceiver>();
    }

    private T? Nearest<T>() where T : class => gameObject.GetComponentInParent<T>(includeInactive: true);
}
