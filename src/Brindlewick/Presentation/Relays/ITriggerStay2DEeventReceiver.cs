using Brindlewick.Engine.Physics2D;

namespace Brindlewick.Presentation.Relays;

/// <summary>Told by a child's <see cref="Physic2DEventSender"/> when another collider still overlaps the sender's trigger, once per contact step.</summary>
public interface ITriggerStay2DEeventReceiver
{
    void OnReceiveTriggerStay(Collider2D other);
}
