namespace Brindlewick.Engine.Storage;

/// <summary>The host's record of which <see cref="ContentScope"/> each asset belongs to, and of the kept assets.</summary>
internal sealed class ContentOwners
{
    private readonly Dictionary<object, ContentScope> owners = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<object> kept = new(ReferenceEqualityComparer.Instance);

    public static ContentOwners Of(EngineHost host) => host.GetService(static _ => new ContentOwners());

    /// <summary>The kept assets and what they hold (the texture of a kept atlas).</summary>
    public HashSet<object> KeptWithContents()
    {
        var all = AssetReferenceScanner.ReachableFrom(kept);
        all.UnionWith(kept);
        return all;
    }

    public void Assign(object asset, ContentScope scope)
    {
        if (kept.Contains(asset)) return;
        if (owners.TryGetValue(asset, out var owner))
        {
            if (owner == scope) return;
            owner.Remove(asset);
        }
        owners[asset] = scope;
        scope.Add(asset);
    }

    public void Keep(object asset)
    {
        Forget(asset);
        kept.Add(asset);
    }

    public void Forget(object asset)
    {
        if (owners.Remove(asset, out var owner)) owner.Remove(asset);
    }
}
