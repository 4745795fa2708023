using Brindlewick.Engine.Physics2D;

namespace Brindlewick.Presentation.Relays;

/// <summary>Told by a child's <see cref="Physic2DEventSender"/> when a 2D collision of the sender's object begins.</summary>
public interface ICollisionEnter2DEventReceiver
{
    void OnReceiveCollisionEnter(Collision2D collision);
}
