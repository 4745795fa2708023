namespace Brindlewick.Engine.Storage;

/// <summary>The running host's built-in resources.</summary>
public static class Resources
{
    public static T? Load<T>(string path) where T : class => EngineHost.RequireCurrent().Resources.Load<T>(path);

    /// <summary>
    /// Drops the loaded resources (textures, sprites, atlases, fonts, clips) that no live scene object references,
    /// and tells the renderer so it frees their GPU copies.
    /// </summary>
    public static UnusedAssetReport UnloadUnusedAssets()
    {
        var host = EngineHost.RequireCurrent();
        var inUse = AssetReferenceScanner.Reachable(host.World.LoadedScenes.SelectMany(scene => scene.roots));
        var report = host.Resources.ReleaseUnused(inUse);
        host.Platform.Renderer.ReleaseUnusedAssets(report);
        return report;
    }
}
