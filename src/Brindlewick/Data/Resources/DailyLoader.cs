using System.Numerics;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Media;

namespace Brindlewick.Data.Resources;

/// <summary>
/// Serves one built scene of the day from its folder, laid out like the download cache. Every file is there once the
/// folder is, so nothing is fetched and every load completes inside the call.
/// </summary>
public sealed class DailyLoader(string folder) : ILoader
{
    public void DownloadAsync(ResLoadArgs args, DownloadFinishHandler? downloadFinish)
    {
    }

    public void Tick()
    {
    }

    public string? LoadText(ResLoadArgs args) => File.Exists(PathOf(args)) ? File.ReadAllText(PathOf(args)) : null;

    /// <summary>Named like a built-in picture; one that is missing or cannot be decoded gives none.</summary>
    public Sprite? LoadSprite(ResLoadArgs args)
    {
        var path = PathOf(args);
        if (!File.Exists(path) || Texture2D.Decode(File.ReadAllBytes(path), path, path) is not { } texture) return null;
        texture.name = Path.GetFileNameWithoutExtension(path);
        return Sprite.Create(texture, new Rect(0f, 0f, texture.width, texture.height), new Vector2(0.5f, 0.5f));
    }

    public string LoadVideoURL(ResLoadArgs args) => PathOf(args);

    public void LoadSpriteAsync(ResLoadArgs args, Action<Sprite?>? loadFinish) => loadFinish?.Invoke(LoadSprite(args));

    public void LoadTextAsync(ResLoadArgs args, Action<string?>? loadFinish) => loadFinish?.Invoke(LoadText(args));

    public void LoadVideoURLAsync(ResLoadArgs args, Action<string>? loadFinish) => loadFinish?.Invoke(LoadVideoURL(args));

    /// <summary>Nothing: a broken scene is dropped as a whole by its owner.</summary>
    public void DropCachedFile(ResLoadArgs args)
    {
    }

    private string PathOf(ResLoadArgs args) => Path.Combine(folder, args.FileFullPath);
}
