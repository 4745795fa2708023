/*
 * Keeps the colliders whose trigger enter was relayed to its object, in order of arrival,
 * duplicates included.
 */
using Brindlewick.Engine.Physics2D;
using Brindlewick.Engine.Scene;
using Brindlewick.Presentation.Relays;

namespace Brindlewick.Tests.Util;

public sealed class TriggerEnterRecorder : Behaviour, ITriggerEnter2DEventReceiver
{
    public List<Collider2D> Entered { get; } = [];

    public void OnReceiveTriggerEnter(Collider2D other) => Entered.Add(other);
}
