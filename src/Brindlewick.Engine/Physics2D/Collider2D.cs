using Brindlewick.Engine.Scene;

namespace Brindlewick.Engine.Physics2D;

/// <summary>
/// Marks an object as a 2D collider. The engine simulates no 2D physics: whatever decides that two colliders touch
/// (a game rule, a future physics step) reports it through <see cref="Contacts2D"/>.
/// </summary>
public sealed class Collider2D : Behaviour
{
    /// <summary>A trigger reports overlaps instead of collisions.</summary>
    public bool isTrigger;
}
