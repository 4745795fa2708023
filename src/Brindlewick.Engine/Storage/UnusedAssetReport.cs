namespace Brindlewick.Engine.Storage;

/// <summary>
/// The outcome of a release (<c>Resources.UnloadUnusedAssets()</c>, or a <see cref="ContentScope"/> ending): the
/// resources dropped from the cache, and a test for whether any object (a texture made at run time too) is still in
/// use, so that its GPU copy is kept.
/// </summary>
public sealed class UnusedAssetReport(IReadOnlyList<object> released, Func<object, bool> isInUse)
{
    /// <summary>Loaded resources that were let go; loading their path again reads the file anew.</summary>
    public IReadOnlyList<object> Released { get; } = released;

    public bool IsInUse(object asset) => isInUse(asset);
}
