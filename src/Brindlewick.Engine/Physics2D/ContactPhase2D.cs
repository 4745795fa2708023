namespace Brindlewick.Engine.Physics2D;

public enum ContactPhase2D
{
    Enter,

    /// <summary>Still touching; reported once per contact step.</summary>
    Stay,

    Exit,
}
