using System.Collections;
using System.Numerics;
using Brindlewick.Data.Resources;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Storage;
using Brindlewick.Engine.Timing;
using Brindlewick.Engine.UI;
using Brindlewick.Model;
using Brindlewick.Systems;
using Brindlewick.UI;

namespace Brindlewick.Presentation.View;

/// <summary>
/// The step state bar: during a question step the short question and the button that reopens the full question;
/// during the image step one entry per hidden object, ticked off as each is found while a copy of its picture flies
/// from the scene to it. The image step's entries are built once per level, hidden, and shown when that step begins.
/// Word steps are not steps of any level configuration, so the word layout only ever stays hidden.
/// </summary>
public sealed class LevelStateView : Behaviour
{
    private const float FlyingPictureScale = 0.94f;
    private const float FlyingSpeed = 6f;
    private const float ArrivalDistance = 0.1f;

    public GameObject questionState = null!;
    public GameObject objectState = null!;
    public GameObject wordState = null!;
    public Button questionBtn = null!;
    public Text textDesc = null!;
    public Transform objectParent = null!;
    public StepItem objectItemPrefab = null!;

    [NonSerialized] public StepItem?[]? items;
    [NonSerialized] public Dictionary<int, StepItem> stepItemDict = [];
    [NonSerialized] public LevelStepType curStepType;

    /// <summary>Pictures still in flight: they hang on the window root, so the view takes them down if it is hidden first.</summary>
    [NonSerialized] private readonly List<GameObject> flyingPictures = [];

    /// <summary>The hidden-object pictures of the entries built; released with the entries.</summary>
    [NonSerialized] private ContentScope? pictures;

    /// <summary>Lays the bar out for a step; with <paramref name="active"/> false the layout is prepared but stays hidden.</summary>
    public void SetState(ILevelStep step, bool active)
    {
        curStepType = step.type;
        questionState.SetActive(false);
        objectState.SetActive(false);
        wordState.SetActive(false);
        switch (step)
        {
            case LevelQuestionStepData:
                questionState.SetActive(active);
                textDesc.text = step.SimpleQues;
                break;
            case LevelImageStepData image:
                objectState.SetActive(active);
                if (!active) BuildPictureEntries(image);
                foreach (var entry in stepItemDict.Values) entry.finishedCheck?.SetActive(false);
                break;
            default:
                wordState.SetActive(active && step.type == LevelStepType.Word);
                break;
        }
    }

    /// <summary>
    /// Ticks off the entry of an item found at a world position. A question step has no entries of its own, so its
    /// answer leaves the image step's entries alone.
    /// </summary>
    public void SetItemFinished(int itemId, Vector3 itemVideoPos)
    {
        if (curStepType == LevelStepType.Question || !stepItemDict.TryGetValue(itemId, out var entry)) return;
        if (curStepType == LevelStepType.Image && !MotionEffects.Reduced) StartCoroutine(MoveItemEffect(entry, itemVideoPos));
        else entry.SetFinished();
    }

    /// <summary>Flies a copy of the entry's picture from <paramref name="effectPos"/> to the entry, then ticks the entry off.</summary>
    public IEnumerator MoveItemEffect(StepItem item, Vector3 effectPos)
    {
        var picture = new GameObject("FlyingItem", typeof(RectTransform)).AddComponent<Image>();
        picture.transform.SetParent(UIManager.Instance.WindowRoot, worldPositionStays: false);
        picture.sprite = item.image?.sprite;
        picture.enabled = picture.sprite is not null;
        picture.raycastTarget = false;
        picture.transform.localScale = new Vector3(FlyingPictureScale);
        picture.transform.position = effectPos;
        flyingPictures.Add(picture.gameObject);
        while (item.IsAlive() && Distance2D(picture.transform.position, item.transform.position) > ArrivalDistance)
        {
            picture.transform.position = StepTraceEffect.MoveTowards(picture.transform.position, item.transform.position, FlyingSpeed * Time.deltaTime);
            yield return null;
        }
        flyingPictures.Remove(picture.gameObject);
        Destroy(picture.gameObject);
        if (item.IsAlive()) item.SetFinished();
    }

    // A hidden view's routines stop: a picture still flying would stay on screen for good.
    protected override void OnDisable()
    {
        foreach (var picture in flyingPictures)
            if (picture.IsAlive()) Destroy(picture);
        flyingPictures.Clear();
    }

    public void ClearItems()
    {
        if (items is not null)
        {
            for (var i = 0; i < items.Length; i++)
            {
                if (items[i].IsAlive()) Destroy(items[i]!.gameObject);
                items[i] = null;
            }
        }
        stepItemDict.Clear();
        pictures?.Release();
    }

    public void QuestionBtnOnClick() => UIManager.Instance.ShowPopup<QuestionPopup>(false, -1);

    protected override void Awake() => questionBtn.onClick.AddListener(QuestionBtnOnClick);

    private void BuildPictureEntries(LevelImageStepData step)
    {
        ClearItems();
        pictures ??= new ContentScope("Hidden-object pictures");
        var levelId = GameRoot.Instance!.levelSystem.curLevel!.data.id;
        items = new StepItem?[step.ItemDatas.Length];
        for (var i = 0; i < step.ItemDatas.Length; i++)
        {
            var entry = Instantiate(objectItemPrefab, objectParent);
            ResourceManager.LoadSpriteAsync(new LoadHiddenImageArgs(levelId, step.ImageNames[i]), sprite =>
            {
                if (sprite is not null) pictures.Own(sprite);
                if (entry.IsAlive()) entry.SetImage(sprite);
            });
            Register(i, step.ItemDatas[i].Id, entry);
        }
    }

    private void Register(int index, int itemId, StepItem entry)
    {
        items![index] = entry;
        stepItemDict[itemId] = entry;
    }

    private static float Distance2D(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
}
