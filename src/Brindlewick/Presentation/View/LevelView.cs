using System.Collections;
using System.Globalization;
using System.Numerics;
using Brindlewick.Data;
using Brindlewick.Data.Resources;
using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Localization;
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Media.Video;
using Brindlewick.Engine.Platform;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Storage;
using Brindlewick.Engine.Timing;
using Brindlewick.Engine.UI;
using Brindlewick.Model;
using Brindlewick.Model.Persistence;
using Brindlewick.Presentation.Features;
using Brindlewick.Systems;
using Brindlewick.Systems.Ads;
using Brindlewick.UI;
using EngineResources = Brindlewick.Engine.Storage.Resources;
using Rect = Brindlewick.Engine.Mathematics.Rect;

namespace Brindlewick.Presentation.View;

/// <summary>
/// The gameplay screen: the level's scene under the zoom controller with an invisible detect area over every item of
/// the current step, the row of step markers, the state bar and the hint and skip buttons. The level progression
/// tells it when a level and a step start and when they are complete; it tells the level when every item of a step
/// has been found (<see cref="AllItemClickedAction"/>) and when Next is pressed after a question step
/// (<see cref="EventClickNextBtn"/>). The judgement of taps, hints and skips is in the other half of this class.
/// </summary>
public sealed partial class LevelView : BasePanel, ILevelScreen
{
    public const float TIME_BRFORE_SHOW_INTERSTITIAL = 30f;
    public const float MAX_WRONG_CLICK_ANIM_TIME = 0.8f;

    /// <summary>The answer's picture on the step-finish popup, in canvas units: a 343 × 244 crop shown 1.75 times larger.</summary>
    public static readonly Vector2 StepPictureSize = new Vector2(343f, 244f) * 1.75f;

    private const float StepFinishDelay = 1f;
    private const float LevelCompleteDelay = 1.2f;
    private const float CropPixelsPerUnit = 100f;

    public VideoPlayer videoPlayer = null!;
    public RawImage imageBg = null!;
    public ScenePicture scenePicture = null!;
    public DetectArea btnItemDetectAreaPrefab = null!;
    public Text textLevel = null!;
    public LevelStateView stateView = null!;
    public Transform progressItemParent = null!;
    public ProgressItem progressItemPrefab = null!;
    public GameObject effectCircleRightPrefab = null!;
    public GameObject effectCircleWrongPrefab = null!;
    public GameObject effectCircleHintPrefab = null!;

    /// <summary>Above the scene picture inside the zooming area: circles and marks stay on the spot they mark.</summary>
    public Transform sceneMarks = null!;
    public VideoImageController videoImageController = null!;
    public StepTraceEffect stepTraceEffect = null!;
    public Material questionFrameMat = null!;
    public Material questionBtnMat = null!;
    public AdButton btnHint = null!;
    public AdButton btnSkip = null!;
    public Button btnSettings = null!;
    public Button btnLevelSelect = null!;
    public Text textHintAmount = null!;

    public Action? AllItemClickedAction { get; set; }

    [NonSerialized] public List<DetectArea> itemDetectAreas = [];
    [NonSerialized] public List<int> finishedItemIds = [];
    [NonSerialized] public Dictionary<int, ProgressItem> progressItemDict = [];
    [NonSerialized] public List<GameObject> circleRightList = [];
    [NonSerialized] public GameObject? curHintCircle;
    [NonSerialized] public float wrongClickAnimTimer;
    [NonSerialized] public float blendVal;
    [NonSerialized] public float showInterstitialTimer;

    [NonSerialized] private LevelData? levelData;
    [NonSerialized] private ILevelStep? curStep;
    [NonSerialized] private StepTraceEffect? flyingTrace;
    [NonSerialized] private Coroutine? stepFinishRoutine;
    [NonSerialized] private bool levelCompletePending;
    [NonSerialized] private LevelData? videoFetchedAgainFor;

    /// <summary>The crops of the level's step-finish popups; released with the level's state.</summary>
    [NonSerialized] private ContentScope? stepPictures;

    public event Action? EventClickNextBtn;

    public BasePanel Panel => this;

    private static PlayerData Player => GameRoot.Instance!.playerData;

    public void InitLevel(LevelData data, int finishedStepCount)
    {
        ClearLevelState();
        levelData = data;
        ShowScene(data);
        textLevel.text = Texts.Format("level.caption", data.order);
        var steps = data.Steps?.OfType<ILevelStep>().ToArray() ?? [];
        CreateProgressItem(steps);
        foreach (var (stepId, marker) in progressItemDict)
            if (stepId <= finishedStepCount) marker.SetAsFinished();
        if (steps.FirstOrDefault(step => step.type == LevelStepType.Image) is { } imageStep) stateView.SetState(imageStep, false);
    }

    public void InitStep(ILevelStep? step)
    {
        curStep = step;
        if (step is null) return;
        showInterstitialTimer = 0f;
        if (progressItemDict.TryGetValue(step.Id, out var marker)) marker.SetAsCurrent();
        finishedItemIds.Clear();
        if (step is LevelQuestionStepData question)
        {
            UIManager.Instance.ShowPopup<QuestionPopup>(false, -1);
            UIManager.Instance.Get<QuestionPopup>()!.Refresh(question);
        }
        stateView.SetState(step, true);
        foreach (var itemData in step.ItemDatas) CreateDetectArea(itemData);
    }

    public void OnLevelStepComplete(ILevelStep step)
    {
        if (progressItemDict.TryGetValue(step.Id, out var marker)) marker.SetAsFinished();
        if (step is LevelQuestionStepData && itemDetectAreas.Count > 0)
        {
            var answer = itemDetectAreas[0].transform;
            if (showInterstitialTimer > TIME_BRFORE_SHOW_INTERSTITIAL) ShowInterstitial(step);
            stepFinishRoutine = StartCoroutine(ShowStepFinishPanel(step, answer.position));
        }
        DestroyDetectAreas();
        if (curHintCircle.IsAlive()) Destroy(curHintCircle);
        GameVibration.VibrateSuccess();
    }

    public void OnLevelCompletete(string levelId)
    {
        PreloadAsset(LevelData.GetNextLevelId(levelId));
        EndLevel(() => UIManager.Instance.ShowPanel<PuzzlePanel>(-1));
    }

    /// <summary>A level outside the level order ends like the others, then <paramref name="next"/> shows what follows it instead of the puzzle.</summary>
    public void OnOutsideLevelComplete(Action next) => EndLevel(next);

    private void EndLevel(Action next)
    {
        levelCompletePending = true;
        WaitToDo(LevelCompleteDelay, () =>
        {
            levelCompletePending = false;
            ClearLevelState();
            next();
        });
    }

    /// <summary>
    /// The crop around the answer, in screen pixels: centred on it and pushed inwards so that it shows only the scene
    /// where the scene is on screen (at the zoom and pan of the moment); cut to that part when it is smaller.
    /// </summary>
    public static Rect CropWindow(Vector2 answerScreenPoint, Rect visibleScene, Vector2 clipSize)
    {
        var size = Vector2.Min(clipSize, visibleScene.size);
        var min = Vector2.Clamp(answerScreenPoint - size / 2f, visibleScene.min, visibleScene.max - size);
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>
    /// A second after the step, once any full-screen ad has closed: the crop is copied from the next frame as it stands
    /// when the scene picture has been drawn, before any circle, button, popup or ad over it, and the popup opens with it.
    /// </summary>
    public IEnumerator ShowStepFinishPanel(ILevelStep step, Vector3 answerPosition)
    {
        yield return new WaitForSeconds(StepFinishDelay);
        // A full-screen ad is drawn over the game rather than pausing it, as a phone would: the popup waits until it has closed.
        while (GameAd.IsFullScreenAdShowing) yield return null;
        ClearAllCircleRight();
        var answer = Camera.main.WorldToScreenPoint(answerPosition);
        var crop = FrameRegionCapture.Request(imageBg.gameObject, CropWindow(new Vector2(answer.X, answer.Y), VisibleScene(), ClipSize));
        yield return new WaitForEndOfFrame();
        var manager = UIManager.Instance;
        manager.ShowPopup<StepFinishPanel>(false, -1);
        var panel = manager.Get<StepFinishPanel>()!;
        panel.Refresh((LevelQuestionStepData)step);
        panel.stepImage.sprite = crop.texture is { } picture ? CropSprite(picture) : null;
    }

    /// <summary>The step-finish picture, owned by the level so that it goes with the level's state.</summary>
    private Sprite CropSprite(Texture2D picture)
    {
        (stepPictures ??= new ContentScope("Step-finish crops")).Own(picture);
        return Sprite.Create(picture, new Rect(0f, 0f, picture.width, picture.height), new Vector2(0.5f, 0.5f), CropPixelsPerUnit);
    }

    public void ClearLevelState()
    {
        ClearAllCircleRight();
        foreach (var marker in progressItemDict.Values)
            if (marker.IsAlive()) Destroy(marker.gameObject);
        progressItemDict.Clear();
        DestroyDetectAreas();
        // A trace or a step-finish popup still on its way belongs to the level being cleared.
        if (flyingTrace.IsAlive()) Destroy(flyingTrace!.gameObject);
        StopCoroutine(stepFinishRoutine);
        stepPictures?.Release();
    }

    /// <summary>The circles disappear at once: a removal only takes effect after the frame has been drawn, and the crop must not show them.</summary>
    public void ClearAllCircleRight()
    {
        foreach (var circle in circleRightList)
        {
            if (!circle.IsAlive()) continue;
            circle.SetActive(false);
            Destroy(circle);
        }
        circleRightList.Clear();
    }

    public Component ItemArea(int index) => itemDetectAreas[index];

    /// <summary>Shows the download panel until the level's files are in the cache, then runs <paramref name="onReady"/>.</summary>
    public void WaitForLevelFiles(string levelId, Action onReady) => UIManager.Instance.Get<LevelDownloadPanel>()!.Download(levelId, onReady);

    public void OnClickBtnSettings() => UIManager.Instance.ShowPopup<SettingPopup>(false, -1);

    /// <summary>
    /// Level select hides this view, which would drop a step-finish popup or the puzzle hand-over still on its way
    /// (and with it that level's puzzle block): it waits until they have come.
    /// </summary>
    public void OnClickBtnLevelSelect()
    {
        if (levelCompletePending || stepFinishRoutine is { IsDone: false }) return;
        UIManager.Instance.ShowPanel<LevelSelectPanel>(-1);
    }

    protected override void Awake()
    {
        var stepFinish = UIManager.Instance.Get<StepFinishPanel>()!;
        stepFinish.nextBtn.onClick.AddListener(() => UIManager.Instance.HidePopup<StepFinishPanel>(-1));
        stepFinish.nextBtn.onClick.AddListener(() => EventClickNextBtn?.Invoke());
        btnHint.AddListener(OnClickBtnHint);
        btnHint.getReward = Hint;
        btnSkip.AddListener(OnClickBtnSkip);
        btnSkip.getReward = Skip;
        btnSettings.onClick.AddListener(OnClickBtnSettings);
        btnLevelSelect.onClick.AddListener(OnClickBtnLevelSelect);
        OnHintAmountChange(Player.HintAmount);
        Player.EventHintAmountChanged += OnHintAmountChange;
        videoImageController.onClick.AddListener(OnVideoImageOnClick);
        videoPlayer.errorReceived += OnVideoError;
    }

    protected override void OnEnable()
    {
        UpdateHintBtnState();
        UpdateSkipBtnState();
    }

    // Hiding the view drops its waits, so nothing is pending any more.
    protected override void OnDisable() => levelCompletePending = false;

    protected override void Update()
    {
        if (wrongClickAnimTimer > 0f)
        {
            wrongClickAnimTimer -= Time.deltaTime;
            WrongClickAnim();
        }
        showInterstitialTimer += Time.deltaTime;
    }

    /// <summary>
    /// The crop of the screen around a question's answer, in screen pixels: as many pixels as the popup's picture
    /// covers, so it stays sharp in a large window instead of being a fixed crop stretched to fit.
    /// </summary>
    private Vector2 ClipSize => StepPictureSize * CanvasScale;

    private float CanvasScale => UIManager.Instance.WindowRoot.GetComponent<Canvas>()!.scaleFactor;

    /// <summary>Releases whatever nothing references any more; the next level's id is not otherwise used.</summary>
    private static void PreloadAsset(string levelId) => EngineResources.UnloadUnusedAssets();

    /// <summary>The part of the screen the scene picture covers now, in screen pixels.</summary>
    private Rect VisibleScene()
    {
        var scene = ScreenRectOf((RectTransform)imageBg.transform);
        var screen = new Rect(0f, 0f, Screen.width, Screen.height);
        var min = Vector2.Max(scene.min, screen.min);
        var max = Vector2.Max(min, Vector2.Min(scene.max, screen.max));
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>Where a widget lies on the screen now, in pixels from the bottom-left corner, with every scale above it.</summary>
    private static Rect ScreenRectOf(RectTransform widget)
    {
        var rect = widget.rect;
        var camera = Camera.main;
        var bottomLeft = camera.WorldToScreenPoint(widget.TransformPoint(new Vector3(rect.xMin, rect.yMin, 0f)));
        var topRight = camera.WorldToScreenPoint(widget.TransformPoint(new Vector3(rect.xMax, rect.yMax, 0f)));
        return Rect.MinMax(bottomLeft.X, bottomLeft.Y, topRight.X, topRight.Y);
    }

    /// <summary>
    /// The first level plays its built-in clip, later levels the cached file the resource manager hands over. The old
    /// scene is taken off at once, so the thumbnail, not the previous level, shows until the new video arrives.
    /// </summary>
    private void ShowScene(LevelData data)
    {
        scenePicture.ShowThumbnail(data.id);
        var pixels = imageBg.rectTransform.rect.size * CanvasScale * VideoImageController.MaxZoom;
        videoPlayer.SetTargetSize((int)MathF.Ceiling(pixels.X), (int)MathF.Ceiling(pixels.Y));
        if (data.order == 1)
        {
            videoPlayer.source = VideoSource.VideoClip;
            videoPlayer.clip = ResourceManager.Load<VideoClip>("videos/" + data.id);
            return;
        }
        videoPlayer.source = VideoSource.Url;
        PlayCachedVideo(data);
    }

    private void PlayCachedVideo(LevelData data)
    {
        videoPlayer.url = "";
        ResourceManager.LoadVideoURLAsync(new LoadVideoArgs(data.id), url =>
        {
            if (levelData == data) videoPlayer.url = url;
        });
    }

    /// <summary>
    /// A cached video that cannot be played (cut short, overwritten on disk) is dropped and fetched once more; should
    /// that fail too, the level's thumbnail stays in its place and the level plays on.
    /// </summary>
    private void OnVideoError(VideoPlayer player, string message)
    {
        if (levelData is not { } data || player.source != VideoSource.Url) return;
        if (videoFetchedAgainFor == data)
        {
            Log.Error($"level {data.id}: its video cannot be played ({message}); the thumbnail stands in");
            return;
        }
        Log.Error($"level {data.id}: the cached video cannot be played ({message}); fetching it again");
        videoFetchedAgainFor = data;
        ResourceManager.DropCachedFile(new LoadVideoArgs(data.id));
        PlayCachedVideo(data);
    }

    private void CreateProgressItem(IEnumerable<ILevelStep> steps)
    {
        foreach (var step in steps)
            progressItemDict[step.Id] = Instantiate(progressItemPrefab, progressItemParent);
    }

    /// <summary>Item coordinates (centre from the picture's top-left corner, y down) to the picture's own, centred ones.</summary>
    private GameObject CreateDetectArea(LevelItemData itemData)
    {
        var area = Instantiate(btnItemDetectAreaPrefab, imageBg.transform);
        var size = imageBg.rectTransform.rect.size;
        var rect = (RectTransform)area.transform;
        rect.localPosition = new Vector3(itemData.PosX - size.X / 2f, size.Y / 2f - itemData.PosY, 0f);
        rect.sizeDelta = new Vector2(itemData.Width, itemData.Height);
        area.id = itemData.Id;
        itemDetectAreas.Add(area);
        return area.gameObject;
    }

    private void DestroyDetectAreas()
    {
        foreach (var area in itemDetectAreas)
            if (area.IsAlive()) Destroy(area.gameObject);
        itemDetectAreas.Clear();
    }

    private void ShowInterstitial(ILevelStep step)
    {
        GameAd.ShowInterstitial();
        GameAd.LogEvent("show interstitial", new Dictionary<string, object>
        {
            ["level order"] = LevelOrderText,
            ["step id"] = step.Id.ToString(CultureInfo.InvariantCulture),
            ["stay time"] = showInterstitialTimer.ToString(CultureInfo.InvariantCulture),
        });
    }

    private string LevelOrderText => (levelData?.order ?? 0).ToString(CultureInfo.InvariantCulture);

}
