namespace Brindlewick.Engine.Physics2D;

/// <summary>One collision as the object of <paramref name="collider"/> sees it.</summary>
public sealed record Collision2D(Collider2D collider, Collider2D otherCollider);
