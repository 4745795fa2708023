namespace Brindlewick.Engine.Physics2D;

/// <summary>A component told about the 2D contacts of its own object.</summary>
public interface IContactHandler2D
{
    void OnCollision2D(ContactPhase2D phase, Collision2D collision);

    void OnTrigger2D(ContactPhase2D phase, Collider2D other);
}
