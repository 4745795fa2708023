using Brindlewick.Engine.Localization;
using Brindlewick.Data;
using Brindlewick.Data.Resources;
using Brindlewick.Engine;
using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Platform;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.Generation;
using Brindlewick.Generation.Art;
using Brindlewick.Model;
using Brindlewick.Presentation.View;
using Brindlewick.Systems;
using Brindlewick.Systems.Daily;
using Brindlewick.UI;

namespace Brindlewick.Presentation.Features;

/// <summary>
/// The scene of the day: a calendar of the last seven days with a check on each finished scene, and a button that
/// builds today's scene when it is not in the cache yet (with a progress bar, the window still running) and plays
/// it in the level view. Yesterday's can still be played from its day on the calendar; older ones cannot.
/// </summary>
public sealed class DailyScenePanel : BasePanel, IOutsideLevel
{
    public static string Caption => Texts.Get("daily.caption");

    public Button btnPlay = null!;
    public Button btnClose = null!;
    public Text textStatus = null!;

    /// <summary>The track of the progress bar, shown only while a scene is being built.</summary>
    public GameObject progressBar = null!;
    public Image progressFill = null!;

    /// <summary>The seven days, oldest first, each with its caption, its check and the button that starts it.</summary>
    public Image[] dayCards = [];
    public Text[] dayLabels = [];
    public GameObject[] dayChecks = [];
    public Button[] dayButtons = [];
    public Sprite? todaySprite;
    public Sprite? daySprite;
    public Sprite? closedSprite;

    [NonSerialized] private SceneGenerator? generator;
    [NonSerialized] private DailyCache? cache;
    [NonSerialized] private DailyProgress? progress;
    [NonSerialized] private DailyBuild? build;
    [NonSerialized] private DailyScene playing;

    /// <summary>A scene is being built; the progress bar shows instead of the play button.</summary>
    public bool IsBuilding => build is not null;

    private static DateOnly Today => DailyScene.Of(LocalTime.Now).Date;

    /// <summary>Plays the day's scene, building it first when the cache does not hold it.</summary>
    public void Open(DailyScene scene)
    {
        if (build is not null || !DailyCalendar.CanStart(scene, Today) || !EnsureGenerator()) return;
        cache!.Prune(Today);
        if (cache.IsBuilt(scene))
        {
            Log.Debug($"scene of the day {scene.DateText} opened from the cache");
            Play(scene);
            return;
        }
        Log.Debug($"scene of the day {scene.DateText} is being built on {DailyBuild.DefaultThreads} threads");
        build = DailyBuild.Start(scene, cache, generator!, DailyBuild.DefaultThreads);
        Refresh();
    }

    public void OnStepComplete(ILevelStep step) => progress!.StepFinished(playing, Today);

    public void OnLevelComplete()
    {
        progress!.Completed(playing, Today);
        GameRoot.Instance!.levelSystem.view.OnOutsideLevelComplete(() => UIManager.Instance.ShowPanel<DailyScenePanel>(-1));
    }

    protected override void Awake()
    {
        btnPlay.onClick.AddListener(() => Open(DailyScene.Of(LocalTime.Now)));
        btnClose.onClick.AddListener(Close);
        for (var i = 0; i < dayButtons.Length; i++)
        {
            var index = i;
            dayButtons[i].onClick.AddListener(() => Open(DailyCalendar.LastDays(Today)[index]));
        }
        progress = DailyProgress.Load(Application.persistentDataPath);
    }

    protected override void OnEnable() => Refresh();

    /// <summary>Leaving while a scene is being built cancels it; it starts afresh next time.</summary>
    protected override void OnDisable()
    {
        build?.Cancel();
        build = null;
    }

    protected override void Update()
    {
        if (build is null) return;
        progressFill.fillAmount = build.Progress;
        if (!build.Task.IsCompleted) return;
        var done = build;
        build = null;
        if (done.Task.IsCompletedSuccessfully)
        {
            Log.Debug($"scene of the day {done.Scene.DateText} built");
            Play(done.Scene);
            return;
        }
        if (done.Task.Exception is { } failure) Log.Error($"the scene of {done.Scene.DateText} could not be built: {failure.GetBaseException().Message}");
        Refresh();
        textStatus.text = Texts.Get("daily.failed");
    }

    /// <summary>Back to the level in progress.</summary>
    private static void Close() => GameRoot.Instance!.levelSystem.CreateLevel();

    /// <summary>The generator and its pictures are read once, on first use; a damaged pack is logged and the panel says so.</summary>
    private bool EnsureGenerator()
    {
        if (generator is not null) return true;
        try
        {
            generator = new SceneGenerator(ArtPack.Open(Path.Combine(Application.dataPath, "Resources", ArtPack.FileName)));
            cache = DailyCache.InDataFolder(Application.persistentDataPath, generator.Version);
            return true;
        }
        catch (InvalidDataException exception)
        {
            Log.Error($"scenes of the day cannot be made: {exception.Message}");
            textStatus.text = Texts.Get("daily.unavailable");
            return false;
        }
    }

    private void Play(DailyScene scene)
    {
        var folder = cache!.FolderOf(scene);
        ResourceManager.SetLoader(new DailyLoader(folder));
        LevelData data;
        try
        {
            data = new LevelData(scene.Id, 0);
        }
        catch (LevelConfigException exception)
        {
            // Built whole but spoilt since: made again from scratch at the next tap.
            Log.Error(exception.Message);
            cache.Drop(scene);
            Refresh();
            return;
        }
        playing = scene;
        var levels = GameRoot.Instance!.levelSystem;
        var steps = data.Steps?.Length ?? 0;
        var resume = progress!.FinishedSteps(scene);
        levels.PlayOutsideLevel(data, resume < steps ? resume : 0, this);
        UIManager.Instance.Get<LevelView>()!.textLevel.text = Caption;
    }

    private void Refresh()
    {
        var today = Today;
        var days = DailyCalendar.LastDays(today);
        for (var i = 0; i < days.Count && i < dayCards.Length; i++)
        {
            var day = days[i];
            var open = DailyCalendar.CanStart(day, today);
            dayCards[i].sprite = day.Date == today ? todaySprite : open ? daySprite : closedSprite;
            dayLabels[i].text = Texts.Format("daily.dayLabel", Texts.Get($"date.weekday.{(int)day.Date.DayOfWeek}"), day.Date.Day);
            dayChecks[i].SetActive(progress!.IsCompleted(day));
            dayButtons[i].interactable = open;
        }
        progressBar.SetActive(build is not null);
        btnPlay.gameObject.SetActive(build is null);
        progressFill.fillAmount = build?.Progress ?? 0f;
        var scene = new DailyScene(today);
        textStatus.text = build is not null ? Texts.Get("daily.drawing")
            : progress!.IsCompleted(scene) ? Texts.Get("daily.done")
            : Texts.Get("daily.invitation");
    }
}
