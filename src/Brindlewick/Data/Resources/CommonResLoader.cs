using Brindlewick.Engine;
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Storage;

namespace Brindlewick.Data.Resources;

/// <summary>
/// The resources built into the app. Nothing needs downloading, so <see cref="DownloadAsync"/> never reports; the
/// asynchronous loads complete inside the call.
/// </summary>
public sealed class CommonResLoader : ILoader
{
    public void DownloadAsync(ResLoadArgs args, DownloadFinishHandler? downloadFinish)
    {
    }

    public void Tick()
    {
    }

    public string? LoadText(ResLoadArgs args) => ResourceManager.Load<TextAsset>(args.FilePath)?.text;

    public Sprite? LoadSprite(ResLoadArgs args) => ResourceManager.Load<Sprite>(args.FilePath);

    public string LoadVideoURL(ResLoadArgs args) => "file:///" + Application.dataPath + "/Resources/" + args.FileFullPath;

    public void LoadSpriteAsync(ResLoadArgs args, Action<Sprite?>? loadFinish) => loadFinish?.Invoke(LoadSprite(args));

    public void LoadTextAsync(ResLoadArgs args, Action<string?>? loadFinish) => loadFinish?.Invoke(LoadText(args));

    public void LoadVideoURLAsync(ResLoadArgs args, Action<string>? loadFinish) => loadFinish?.Invoke(LoadVideoURL(args));

    /// <summary>Nothing: built-in files are part of the app.</summary>
    public void DropCachedFile(ResLoadArgs args)
    {
    }
}
