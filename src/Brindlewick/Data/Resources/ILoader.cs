using Brindlewick.Engine.Media;

namespace Brindlewick.Data.Resources;

/// <summary>Where level content comes from: the built-in resources or the download cache.</summary>
public interface ILoader
{
    /// <summary>Makes the file available, then reports through the callback.</summary>
    void DownloadAsync(ResLoadArgs args, DownloadFinishHandler? downloadFinish);

    /// <summary>Delivers pending completions; called once per frame.</summary>
    void Tick();

    string? LoadText(ResLoadArgs args);

    /// <summary>A sprite of the whole picture; none from a loader that only serves pictures asynchronously.</summary>
    Sprite? LoadSprite(ResLoadArgs args);

    /// <summary>A location the video player can open; none from a loader that only serves videos asynchronously.</summary>
    string? LoadVideoURL(ResLoadArgs args);

    void LoadSpriteAsync(ResLoadArgs args, Action<Sprite?>? loadFinish);

    void LoadTextAsync(ResLoadArgs args, Action<string?>? loadFinish);

    void LoadVideoURLAsync(ResLoadArgs args, Action<string>? loadFinish);

    /// <summary>
    /// Forgets a file found unusable (it could not be read or parsed), so that the next request fetches it again; a
    /// loader whose files cannot go bad does nothing.
    /// </summary>
    void DropCachedFile(ResLoadArgs args);
}
