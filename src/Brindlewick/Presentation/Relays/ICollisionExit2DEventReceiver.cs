using Brindlewick.Engine.Physics2D;

namespace Brindlewick.Presentation.Relays;

/// <summary>Told by a child's <see cref="Physic2DEventSender"/> when a 2D collision of the sender's object ends.</summary>
public interface ICollisionExit2DEventReceiver
{
    void OnReceiveCollisionExit(Collision2D collision);
}
