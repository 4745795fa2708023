using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Media.Audio;
using Brindlewick.Engine.Media.Video;

namespace Brindlewick.Engine.Storage;

/// <summary>
/// Resources built into the app, in a folder addressed by path without extension ("Data/LevelConfig3" finds
/// "Data/LevelConfig3.xml"). Each resource type registers the extensions it reads and how to decode a file.
/// A missing resource is an absent result; a path that would leave the folder is refused. Loaded resources are
/// cached: loading a path again gives the same object until <see cref="ReleaseUnused"/> or the release of the
/// <see cref="ContentScope"/> it belongs to drops it (and disposes it, when it owns native memory).
/// </summary>
public sealed class ResourceStore
{
    private static readonly string[] TextExtensions = [".txt", ".json", ".xml", ".csv", ".bytes", ""];
    private static readonly string[] PictureExtensions = [".png", ".jpg", ".jpeg"];

    private readonly string root;
    private readonly Dictionary<Type, (string[] Extensions, Func<string, object?> Load)> loaders = [];
    private readonly Dictionary<(Type Type, string Path), object> loaded = [];

    public ResourceStore(string rootDirectory)
    {
        root = Path.GetFullPath(rootDirectory);
        RegisterLoader(TextExtensions, file => new TextAsset(File.ReadAllBytes(file)));
        RegisterLoader(PictureExtensions, Texture2D.Load);
        RegisterLoader([".wav", ".ogg"], AudioClip.Load);
        RegisterLoader([".mp4"], path => new VideoClip(path));
        RegisterLoader(PictureExtensions, Sprite.Load);
        RegisterLoader([".json"], SpriteAtlas.Load);
        RegisterLoader([".ttf"], Font.Load);
    }

    public string RootDirectory => root;

    /// <summary>Raised after unused resources were dropped (audio and video services free their buffers here).</summary>
    public event Action<UnusedAssetReport>? UnusedAssetsReleased;

    public void RegisterLoader<T>(IReadOnlyList<string> extensions, Func<string, T?> load) where T : class =>
        loaders[typeof(T)] = ([.. extensions], load);

    public T? Load<T>(string path) where T : class
    {
        if (!loaders.TryGetValue(typeof(T), out var loader))
            throw new InvalidOperationException($"no resource loader is registered for {typeof(T).Name}");
        if (loaded.TryGetValue((typeof(T), path), out var cached)) return (T)cached;
        var file = FindFile(path, loader.Extensions);
        if (file is null || loader.Load(file) is not T resource) return null;
        loaded[(typeof(T), path)] = resource;
        return resource;
    }

    /// <summary>Drops every cached resource that is not in <paramref name="inUse"/> and tells the subscribers.</summary>
    public UnusedAssetReport ReleaseUnused(IReadOnlySet<object> inUse) =>
        Release(loaded.Values.Where(resource => !inUse.Contains(resource)).ToArray(), inUse.Contains);

    /// <summary>
    /// Drops <paramref name="assets"/> from the cache, tells the subscribers, then disposes those that own native
    /// memory. <paramref name="isInUse"/> answers for every other asset the subscribers ask about.
    /// </summary>
    internal UnusedAssetReport Release(IReadOnlyList<object> assets, Func<object, bool> isInUse)
    {
        var released = assets.ToHashSet(ReferenceEqualityComparer.Instance);
        foreach (var (key, resource) in loaded.ToArray())
            if (released.Contains(resource)) loaded.Remove(key);
        var report = new UnusedAssetReport(assets, isInUse);
        UnusedAssetsReleased?.Invoke(report);
        foreach (var disposable in assets.OfType<IDisposable>()) disposable.Dispose();
        return report;
    }

    /// <summary>The file behind a resource path, or null when it is missing or the path is not allowed.</summary>
    public string? FindFile(string path, IReadOnlyList<string> extensions)
    {
        if (!IsSafeRelativePath(path))
        {
            Log.Error($"resource path refused, it would leave the resource folder: {path}");
            return null;
        }
        foreach (var extension in extensions)
        {
            var candidate = Path.GetFullPath(Path.Combine(root, path + extension));
            if (IsInside(candidate) && File.Exists(candidate)) return candidate;
        }
        return null;
    }

    public static bool IsSafeRelativePath(string path) =>
        !string.IsNullOrWhiteSpace(path)
        && !Path.IsPathRooted(path)
        && !path.Contains('\\')
        && !path.Contains('\0')
        && path.Split('/').All(part => part.Length > 0 && part != "." && part != "..");

    private bool IsInside(string fullPath) => fullPath.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal);
}
