using Brindlewick.Engine.Physics2D;

namespace Brindlewick.Presentation.Relays;

/// <summary>Told by a child's <see cref="Physic2DEventSender"/> when a 2D collision of the sender's object continues, once per contact step.</summary>
public interface ICollisionStay2DEeventReceiver
{
    void OnReceiveCollisionStay(Collision2D collision);
}
