using Brindlewick.Engine.Physics2D;

namespace Brindlewick.Presentation.Relays;

/// <summary>Told by a child's <see cref="Physic2DEventSender"/> when another collider starts overlapping the sender's trigger.</summary>
public interface ITriggerEnter2DEventReceiver
{
    void OnReceiveTriggerEnter(Collider2D other);
}
