namespace Brindlewick.Engine.Storage;

/// <summary>
/// The outcome of <c>Resources.UnloadUnusedAssets()</c>: the resources dropped from the cache, and a test for whether
/// any object (a texture made at run time too) is still referenced by a live scene object.
/// </summary>
public sealed class UnusedAssetReport(IReadOnlyList<object> released, IReadOnlySet<object> inUse)
{
    /// <summary>Loaded resources that nothing referenced; loading their path again reads the file anew.</summary>
    public IReadOnlyList<object> Released { get; } = released;

    public bool IsInUse(object asset) => inUse.Contains(asset);
}
