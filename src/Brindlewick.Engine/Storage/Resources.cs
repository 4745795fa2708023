namespace Brindlewick.Engine.Storage;

/// <summary>The running host's built-in resources.</summary>
public static class Resources
{
    /// <summary>A cached resource; it belongs to the active scene (<see cref="ContentScope"/>) unless it is kept.</summary>
    public static T? Load<T>(string path) where T : class
    {
        var host = EngineHost.RequireCurrent();
        var resource = host.Resources.Load<T>(path);
        if (resource is not null) host.World.ActiveScene.content.Own(resource);
        return resource;
    }

    /// <summary>
    /// Marks an asset as kept: shared by every scene (a built-in resource all screens use, a cache the game keeps on
    /// purpose), it belongs to no scene's content and no release drops it.
    /// </summary>
    public static void Keep(object asset) => ContentOwners.Of(EngineHost.RequireCurrent()).Keep(asset);

    /// <summary>
    /// Drops the loaded resources (textures, sprites, atlases, fonts, clips) that no live scene object references and
    /// that are not kept, and tells the renderer so it frees their GPU copies.
    /// </summary>
    public static UnusedAssetReport UnloadUnusedAssets()
    {
        var host = EngineHost.RequireCurrent();
        var owners = ContentOwners.Of(host);
        var inUse = AssetReferenceScanner.Reachable(host.World.LoadedScenes.SelectMany(scene => scene.roots));
        inUse.UnionWith(owners.KeptWithContents());
        var report = host.Resources.ReleaseUnused(inUse);
        foreach (var resource in report.Released) owners.Forget(resource);
        host.Platform.Renderer.ReleaseUnusedAssets(report);
        return report;
    }
}
