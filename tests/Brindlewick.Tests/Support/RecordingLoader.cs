using Brindlewick.Data.Resources;
using Brindlewick.Engine.Media;

namespace Brindlewick.Tests.Support;

/// <summary>A loader that records what it is asked for and serves texts by bucket path.</summary>
public sealed class RecordingLoader : ILoader
{
    public List<string> Downloads { get; } = [];

    public List<string> Dropped { get; } = [];

    public Dictionary<string, string> Texts { get; } = [];

    /// <summary>Pictures asked for, by bucket path; each is answered with a sprite named by that path.</summary>
    public List<string> SpriteRequests { get; } = [];

    public int Ticks { get; private set; }

    public void DownloadAsync(ResLoadArgs args, DownloadFinishHandler? downloadFinish) => Downloads.Add(args.FileFullPath);

    public void Tick() => Ticks++;

    public string? LoadText(ResLoadArgs args) => Texts.GetValueOrDefault(args.FileFullPath);

    public Sprite? LoadSprite(ResLoadArgs args) => null;

    public string LoadVideoURL(ResLoadArgs args) => "cache://" + args.FileFullPath;

    public void LoadSpriteAsync(ResLoadArgs args, Action<Sprite?>? loadFinish)
    {
        SpriteRequests.Add(args.FileFullPath);
        var sprite = Sprite.FromTexture(new Texture2D(1, 1));
        sprite.name = args.FileFullPath;
        loadFinish?.Invoke(sprite);
    }

    public void LoadTextAsync(ResLoadArgs args, Action<string?>? loadFinish) => loadFinish?.Invoke(LoadText(args));

    public void LoadVideoURLAsync(ResLoadArgs args, Action<string>? loadFinish) => loadFinish?.Invoke(LoadVideoURL(args));

    /// <summary>The file is forgotten as a real cache would forget it.</summary>
    public void DropCachedFile(ResLoadArgs args)
    {
        Dropped.Add(args.FileFullPath);
        Texts.Remove(args.FileFullPath);
    }
}
