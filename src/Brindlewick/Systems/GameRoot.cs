using System.Runtime.CompilerServices;
using Brindlewick.Data;
using Brindlewick.Data.Resources;
using Brindlewick.Engine;
using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Media.Audio;
using Brindlewick.Engine.Scene;
using Brindlewick.Model.Persistence;
using Brindlewick.Systems.Ads;
using Brindlewick.UI;

namespace Brindlewick.Systems;

/// <summary>
/// The component through which the engine drives the game: it sets up every system in a fixed order when the game
/// scene is built, decides what the first frame shows, pumps the downloads every frame and saves everything when
/// the app goes to the background or quits.
/// </summary>
public sealed class GameRoot : Behaviour
{
    public LevelSystem levelSystem = null!;
    public DailyRewardSystem dailyRewardSystem = null!;
    public TutorialSystem tutorialSystem = null!;
    public GameAd gameAd = null!;

    [NonSerialized] public PlayerData playerData = null!;

    private static readonly HostLocal<StrongBox<GameRoot?>> instance = new(() => new());

    public static GameRoot? Instance
    {
        get => instance.Value.Value;
        private set => instance.Value.Value = value;
    }

    /// <summary>Asks for every downloadable file of every level at once; a maintenance operation.</summary>
    public void DownloadAllAssets()
    {
        ResourceManager.SetLoader(ResourceManager.cloudLoader);
        var levelAmount = LevelData.LevelAmount;
        var loadItems = new List<ResLoadArgs>();
        for (var order = 1; order <= levelAmount; order++)
            loadItems.AddRange(ResourceManager.LevelFileRequests(LevelData.GetLevelIdByOrder(order)));
        for (var puzzle = 1; puzzle <= (levelAmount - 1) / ResourceManager.LevelsPerPuzzle; puzzle++)
            loadItems.AddRange(ResourceManager.PuzzleBlockRequests(puzzle));
        DownloadAllAssets(loadItems);
    }

    public void DownloadAllAssets(List<ResLoadArgs> loadItems)
    {
        foreach (var args in loadItems) ResourceManager.DownloadAsync(args, null);
    }

    /// <summary>Completion bookkeeping for a batch of downloads: once the batch is done, what did not arrive is asked for again.</summary>
    public void OnDownloadFinish(ResItem item, List<ResLoadArgs> loadItems, ref int remainCount)
    {
        Log.Debug("file downloaded");
        if (item.downloaded)
        {
            lock (loadItems) loadItems.Remove(item.loadArgs);
        }
        remainCount -= 1;
        if (remainCount == 0) Log.Debug("remain download:" + loadItems.Count);
        lock (loadItems)
        {
            if (remainCount == 0 && loadItems.Count > 0) DownloadAllAssets(loadItems);
        }
    }

    protected override void Awake()
    {
        Log.Debug("game init");
        Instance = this;
        playerData = new PlayerData();
        levelSystem.Init();
        tutorialSystem.Init();
        UIManager.Instance.Init(GameObject.Find("UIRoot")!.transform);
        AudioManager.Instance.Init(ChildAudioSource("MusicSource"), ChildAudioSource("SoundSource"));
        gameAd.Init();
        GameAd.ShowBanner();
    }

    protected override void Start()
    {
        if (dailyRewardSystem.HasReward) dailyRewardSystem.ShowRewardView();
        else levelSystem.CreateLevel();
    }

    protected override void Update() => ResourceManager.Tick();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Storage.SaveAll();
    }

    protected override void OnApplicationQuit() => Storage.SaveAll();

    private AudioSource ChildAudioSource(string childName) =>
        transform.Find(childName)?.GetComponent<AudioSource>()
        ?? throw new InvalidOperationException($"'{name}' has no child '{childName}' with an audio source");
}
