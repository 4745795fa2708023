using System.Globalization;
using System.Runtime.CompilerServices;
using Brindlewick.Data;
using Brindlewick.Data.Resources;
using Brindlewick.Engine;
using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Scene;
using Brindlewick.Model;
using Brindlewick.Model.Persistence;
using Brindlewick.Systems.Ads;
using Brindlewick.UI;

namespace Brindlewick.Systems;

/// <summary>
/// Level progression: which levels are completed and how many steps of the current one are done (saved as
/// "Level"), the level to play next, and the hand-over of each new level to the view.
/// </summary>
public sealed class LevelSystem : Behaviour, IPersistable
{
    private static readonly HostLocal<StrongBox<int>> levelCount = new(() => new());

    /// <summary>Levels in the level-order table; set by <see cref="Init"/>.</summary>
    public static int levelAmount
    {
        get => levelCount.Value.Value;
        private set => levelCount.Value.Value = value;
    }

    public ILevelScreen view = null!;

    /// <summary>When above 0, <see cref="CreateLevel()"/> always opens this order (for testing levels).</summary>
    public int customLevelOrder;

    /// <summary>With <see cref="customLevelOrder"/>, the 1-based step to start at.</summary>
    public int customStepId = 1;

    [NonSerialized] public Level? curLevel;

    /// <summary>Whether the level being played had not been completed when it was created.</summary>
    [NonSerialized] public bool isNewLevel;

    /// <summary>In order of first completion, without duplicates.</summary>
    [NonSerialized] public List<string> finishedLevelIds = [];

    /// <summary>The resume point inside the unfinished level.</summary>
    [NonSerialized] public int finishedStepCount;

    /// <summary>Whether the level being played is the unfinished one, whose steps move the resume point; a replay's do not.</summary>
    [NonSerialized] public bool isResumeLevel;

    [NonSerialized] private Storage storage = null!;

    /// <summary>Set while a level outside the level order plays; it hears that level's steps and end instead of the progression.</summary>
    [NonSerialized] private IOutsideLevel? outsideLevel;

    /// <summary>Levels whose configuration failed to read and was fetched again in this run.</summary>
    [NonSerialized] private readonly HashSet<string> configsFetchedAgain = [];

    public int Version => 1;

    public int FinishedLevelCount => finishedLevelIds.Count;

    /// <summary>One past the completed levels, staying on the last level once all are completed.</summary>
    public int CurLevelOrder => customLevelOrder > 0 ? customLevelOrder : Math.Min(FinishedLevelCount + 1, levelAmount);

    public string CurLevelId => LevelData.GetLevelIdByOrder(CurLevelOrder);

    public void Init()
    {
        storage = new Storage(this, "Level");
        storage.Load();
        Level.EventLevelStepComplete += OnLevelStepComplete;
        view.EventClickNextBtn += () => view.InitStep(curLevel!.CurStep);
        Level.EventLevelComplete += OnLevelComplete;
        levelAmount = LevelData.LevelAmount;
    }

    public void CreateLevel()
    {
        UIManager.Instance.ShowPanel(view.Panel, -1);
        var (order, stepIndex) = customLevelOrder > 0 ? (customLevelOrder, customStepId - 1) : (CurLevelOrder, finishedStepCount);
        CreateLevel(LevelData.GetLevelIdByOrder(order), stepIndex);
    }

    /// <summary>An order past the last level opens the last level.</summary>
    public void CreateLevel(int order, int stepIndex) =>
        CreateLevel(LevelData.GetLevelIdByOrder(Math.Min(order, levelAmount)), stepIndex);

    /// <summary>
    /// Opens a level at a step. A later level whose configuration is not in the cache yet opens once its files have
    /// been fetched. A configuration that cannot be read is logged and nothing else changes: the current level and
    /// the resume point stay as they were; a later level's is dropped from the cache and fetched once more.
    /// </summary>
    public void CreateLevel(string levelId, int stepIndex)
    {
        outsideLevel = null;
        var order = LevelData.GetOrderByLevelId(levelId);
        if (order == 1)
        {
            // The first level ships with the app; its puzzle blocks are fetched from the bucket.
            ResourceManager.SetLoader(ResourceManager.commonResLoader);
            ResourceManager.DownloadLevelAsset(LevelData.GetLevelIdByOrder(1));
        }
        else
        {
            ResourceManager.SetLoader(ResourceManager.cloudLoader);
            if (ResourceManager.LoadText(new LoadLevelConfigArgs(levelId)) is null)
            {
                // Not fetched yet (pre-fetch still running, or the network down): the view waits for the files, then this runs again.
                view.WaitForLevelFiles(levelId, () => CreateLevel(levelId, stepIndex));
                return;
            }
        }

        LevelData data;
        try
        {
            data = new LevelData(levelId);
        }
        catch (LevelConfigException exception)
        {
            Log.Error(exception.Message);
            if (order != 1 && configsFetchedAgain.Add(levelId))
            {
                // Spoilt in the cache, or served broken once: fetched afresh, once per level and run.
                ResourceManager.cloudLoader.DropCachedFile(new LoadLevelConfigArgs(levelId));
                view.WaitForLevelFiles(levelId, () => CreateLevel(levelId, stepIndex));
            }
            return;
        }
        var stepCount = data.Steps?.Length ?? 0;
        if (stepIndex < 0 || (stepCount > 0 && stepIndex >= stepCount))
        {
            // A damaged save can hold any resume point; past the level's end the player would have no step to play.
            Log.Error($"resume step {stepIndex} lies outside level {levelId} ({stepCount} steps); starting it from the first step");
            stepIndex = 0;
        }
        isResumeLevel = order == CurLevelOrder;
        if (isResumeLevel) finishedStepCount = stepIndex;
        isNewLevel = !finishedLevelIds.Contains(levelId);
        ShowLevel(data, stepIndex);
        ResourceManager.DownloadLevelAsset(LevelData.GetNextLevelId(levelId));
    }

    /// <summary>
    /// Plays a level that is not in the level order (the scene of the day) in the same view with the same steps, from
    /// whichever loader is current: its steps and its end go to <paramref name="owner"/>, while the finished levels,
    /// the resume point and the gift counter stay as they are.
    /// </summary>
    public void PlayOutsideLevel(LevelData data, int stepIndex, IOutsideLevel owner)
    {
        outsideLevel = owner;
        isResumeLevel = false;
        isNewLevel = false;
        ShowLevel(data, stepIndex);
    }

    private void ShowLevel(LevelData data, int stepIndex)
    {
        curLevel = new Level(data, stepIndex);
        UIManager.Instance.ShowPanel(view.Panel, -1);
        view.AllItemClickedAction = curLevel.StepComplete;
        view.InitLevel(data, stepIndex);
        view.InitStep(curLevel.CurStep);
    }

    void IPersistable.Init()
    {
        finishedLevelIds = [];
        finishedStepCount = 0;
    }

    public void Load(GameDataReader reader)
    {
        finishedLevelIds = reader.ReadStringList();
        finishedStepCount = reader.ReadInt();
    }

    public void Save(GameDataWriter writer)
    {
        writer.Write(finishedLevelIds);
        writer.Write(finishedStepCount);
    }

    private void OnLevelStepComplete(ILevelStep step)
    {
        if (outsideLevel is not null)
        {
            outsideLevel.OnStepComplete(step);
            view.OnLevelStepComplete(step);
            return;
        }
        if (isResumeLevel) finishedStepCount += 1;
        GameAd.LogEvent("step finish", new Dictionary<string, object>
        {
            ["level order"] = curLevel!.data.order.ToString(CultureInfo.InvariantCulture),
            ["step id"] = step.Id,
        });
        view.OnLevelStepComplete(step);
    }

    private void OnLevelComplete(Level level)
    {
        if (outsideLevel is { } outside)
        {
            outsideLevel = null;
            outside.OnLevelComplete();
            return;
        }
        if (!finishedLevelIds.Contains(level.data.id)) finishedLevelIds.Add(level.data.id);
        if (isResumeLevel) finishedStepCount = 0;
        isResumeLevel = false;
        // A save that fails is logged by the storage; the level still ends (the gift counter saves itself).
        storage.Save();
        GameRoot.Instance!.playerData.GiftRewardCount += 1;
        view.OnLevelCompletete(level.data.id);
    }
}
