namespace Brindlewick.Engine.Storage;

/// <summary>
/// The assets that belong to one owner: a scene (<see cref="Scene.Scene.content"/>), or a screen inside one that
/// loads for a while, such as a level. A resource loaded while a scene is active joins that scene's scope; a picture
/// made at run time for a screen joins the screen's scope through <see cref="Own{T}"/>. An asset belongs to one scope
/// at a time, the last that took it, and a kept asset (<see cref="Resources.Keep"/>) to none.
/// <see cref="Release()"/> ends the scope: its resources leave the cache, those that hold native memory are disposed
/// and the renderer frees the GPU copies of its textures and fonts.
/// </summary>
public sealed class ContentScope
{
    private readonly EngineHost host;
    private readonly HashSet<object> assets = new(ReferenceEqualityComparer.Instance);

    /// <summary>A scope of the current host's, for a screen's own content.</summary>
    public ContentScope(string name)
        : this(EngineHost.RequireCurrent(), name)
    {
    }

    internal ContentScope(EngineHost host, string name)
    {
        this.host = host;
        this.name = name;
    }

    public string name { get; }

    public IReadOnlyCollection<object> ownedAssets => assets;

    /// <summary>Takes <paramref name="asset"/> into this scope, out of the one that had it; kept assets stay kept.</summary>
    public T Own<T>(T asset) where T : class
    {
        ContentOwners.Of(host).Assign(asset, this);
        return asset;
    }

    /// <summary>Releases everything this scope owns; the scope is empty afterwards and may take assets again.</summary>
    public UnusedAssetReport Release() => Release(new HashSet<object>(ReferenceEqualityComparer.Instance));

    /// <summary>As <see cref="Release()"/>; what <paramref name="inUse"/> holds keeps its GPU copy.</summary>
    internal UnusedAssetReport Release(IReadOnlySet<object> inUse)
    {
        var released = assets.ToArray();
        var owners = ContentOwners.Of(host);
        foreach (var asset in released) owners.Forget(asset);
        // The textures inside released sprites and atlases go with them, unless something kept or in use holds them too.
        var freed = AssetReferenceScanner.ReachableFrom(released);
        freed.UnionWith(released);
        freed.ExceptWith(inUse);
        freed.ExceptWith(owners.KeptWithContents());
        var report = host.Resources.Release(released, asset => !freed.Contains(asset));
        host.Platform.Renderer.ReleaseUnusedAssets(report);
        return report;
    }

    /// <summary>Passes the assets that live objects still reach to <paramref name="heir"/>; the rest stay here.</summary>
    internal void HandOver(IReadOnlySet<object> inUse, ContentScope heir)
    {
        foreach (var asset in assets.Where(inUse.Contains).ToArray()) heir.Own(asset);
    }

    internal void Add(object asset) => assets.Add(asset);

    internal void Remove(object asset) => assets.Remove(asset);

    public override string ToString() => $"{name} ({assets.Count} assets)";
}
