using System.Globalization;
using Brindlewick.Engine;
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Media.Audio;
using EngineResources = Brindlewick.Engine.Storage.Resources;

namespace Brindlewick.Data.Resources;

/// <summary>
/// The one entry for content: requests go to the current loader, which the level progression chooses per level;
/// the pump and the pre-fetch always go to the cloud loader.
/// </summary>
public static class ResourceManager
{
    /// <summary>Every sixth level, from the first, opens a new picture puzzle.</summary>
    internal const int LevelsPerPuzzle = 6;
    private const int HiddenImagesPerLevel = 5;
    private const int BlocksPerPuzzle = 6;

    private static readonly HostLocal<Loaders> loaders = new(() => new());

    /// <summary>The one <see cref="CloudResLoader"/>, made on first use (which opens the cache manifest); tests may put a stand-in here.</summary>
    public static ILoader cloudLoader
    {
        get => loaders.Value.cloudStandIn ?? (loaders.Value.cloud ??= new CloudResLoader());
        internal set => loaders.Value.cloudStandIn = value;
    }

    public static CommonResLoader commonResLoader => loaders.Value.common ??= new CommonResLoader();

    public static void SetLoader(ILoader loader) => loaders.Value.current = loader;

    /// <summary>A built-in resource by path without extension.</summary>
    public static T? Load<T>(string path) where T : class => EngineResources.Load<T>(path);

    /// <summary>A built-in sound by name, from "AudioClips/", whichever loader is current; absent when there is none.</summary>
    public static AudioClip? LoadAudioClip(string fileName) => Load<AudioClip>("AudioClips/" + fileName);

    public static string? LoadText(ResLoadArgs args) => CurrentLoader.LoadText(args);

    public static void LoadTextAsync(ResLoadArgs args, Action<string?>? loadFinish) => CurrentLoader.LoadTextAsync(args, loadFinish);

    public static void LoadSpriteAsync(ResLoadArgs args, Action<Sprite?>? loadFinish) => CurrentLoader.LoadSpriteAsync(args, loadFinish);

    public static void LoadVideoURLAsync(ResLoadArgs args, Action<string>? loadFinish) => CurrentLoader.LoadVideoURLAsync(args, loadFinish);

    /// <summary>Forgets a cached file found broken, so the next request fetches it again.</summary>
    public static void DropCachedFile(ResLoadArgs args) => CurrentLoader.DropCachedFile(args);

    public static void DownloadAsync(ResLoadArgs args, DownloadFinishHandler? downloadFinish) => CurrentLoader.DownloadAsync(args, downloadFinish);

    /// <summary>Delivers the cloud loader's finished downloads, whichever loader is current.</summary>
    public static void Tick() => cloudLoader.Tick();

    /// <summary>Fetches one level's files into the cache: its translations, pictures, video and configuration, and the blocks of the puzzle its order opens.</summary>
    public static void DownloadLevelAsset(string levelId)
    {
        foreach (var args in LevelAssetRequests(levelId).ToList())
            cloudLoader.DownloadAsync(args, null);
    }

    /// <summary>The five pictures, the video and the configuration of one level, in download order.</summary>
    internal static IEnumerable<ResLoadArgs> LevelFileRequests(string levelId)
    {
        for (var image = 1; image <= HiddenImagesPerLevel; image++)
            yield return new LoadHiddenImageArgs(levelId, image.ToString(CultureInfo.InvariantCulture));
        yield return new LoadVideoArgs(levelId);
        yield return new LoadLevelConfigArgs(levelId);
    }

    /// <summary>The level's translation table: fetched with its files but not waited for, as a level without one shows in English.</summary>
    internal static ResLoadArgs LevelTextRequest(string levelId) => new LoadLevelTextArgs(levelId);

    internal static IEnumerable<ResLoadArgs> PuzzleBlockRequests(int puzzleId)
    {
        for (var block = 1; block <= BlocksPerPuzzle; block++)
            yield return new LoadPuzzleBlocksArgs(puzzleId, block);
    }

    private static IEnumerable<ResLoadArgs> LevelAssetRequests(string levelId)
    {
        yield return LevelTextRequest(levelId);
        foreach (var args in LevelFileRequests(levelId)) yield return args;
        var order = LevelData.GetOrderByLevelId(levelId);
        if ((order - 1) % LevelsPerPuzzle != 0) yield break;
        foreach (var args in PuzzleBlockRequests((order - 1) / LevelsPerPuzzle + 1)) yield return args;
    }

    private static ILoader CurrentLoader =>
        loaders.Value.current ?? throw new InvalidOperationException("no content loader has been chosen; the level progression chooses one before it builds a level");

    private sealed class Loaders
    {
        public ILoader? current;
        public CloudResLoader? cloud;
        public ILoader? cloudStandIn;
        public CommonResLoader? common;
    }
}
