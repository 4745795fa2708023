using Brindlewick.Engine.Physics2D;

namespace Brindlewick.Presentation.Relays;

/// <summary>Told by a child's <see cref="Physic2DEventSender"/> when another collider stops overlapping the sender's trigger.</summary>
public interface ITriggerExit2DEventReceiver
{
    void OnReceiveTriggerExit(Collider2D other);
}
