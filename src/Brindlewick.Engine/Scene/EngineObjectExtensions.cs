namespace Brindlewick.Engine.Scene;

public static class EngineObjectExtensions
{
    /// <summary>False for null and for objects destroyed at the end of an earlier frame.</summary>
    public static bool IsAlive(this EngineObject? obj) => EngineObject.IsAlive(obj);
}
