using Brindlewick.Engine.Input;
using Brindlewick.Engine.Localization;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Tweening;
using Brindlewick.Engine.UI;
using Brindlewick.Presentation.View;
using Brindlewick.UI;

namespace Brindlewick.Presentation.Features;

/// <summary>The rules as a short slide show: two pages with a caption each, page markers, and buttons to go on and to close.</summary>
public sealed class HowToPlayPopup : BasePanel
{
    private const float SlideTime = 0.8f;
    private const float ButtonDelay = 1f;

    private static readonly string[] TutorialWordKeys = ["howToPlay.mouse.zoom", "howToPlay.mouse.answer"];
    private static readonly string[] PadWordKeys = ["howToPlay.pad.zoom", "howToPlay.pad.answer"];

    /// <summary>The captions of the pages, in order: what the mouse and keys do on the desktop.</summary>
    public string[] tutorialWords => Array.ConvertAll(TutorialWordKeys, Texts.Get);

    /// <summary>The same pages while a pad is connected: its buttons instead of the mouse's and the keys.</summary>
    public string[] padWords => Array.ConvertAll(PadWordKeys, Texts.Get);

    [NonSerialized] public int curIndex;

    /// <summary>The width of one page.</summary>
    [NonSerialized] public float xDis;

    public Text textTutorial = null!;

    /// <summary>A horizontal strip of the pages, side by side, one page wide each.</summary>
    public RectTransform videoLayoutTrans = null!;

    public Transform progressParent = null!;
    public ProgressItem progressprefab = null!;
    public Button btnNext = null!;
    public Button btnStart = null!;

    /// <summary>Leaves the pages at any point.</summary>
    public Button btnClose = null!;

    /// <summary>One marker per page.</summary>
    [NonSerialized] public ProgressItem[] progressItems = [];

    private int PageCount => videoLayoutTrans.childCount;

    public void MoveToNext()
    {
        curIndex += 1;
        Refresh();
    }

    protected override void Awake()
    {
        xDis = ((RectTransform)videoLayoutTrans.GetChild(0)).rect.width;
        progressItems = [.. Enumerable.Range(0, PageCount).Select(_ => Marker())];
        btnNext.onClick.AddListener(MoveToNext);
        btnStart.onClick.AddListener(Close);
        btnClose.onClick.AddListener(Close);
    }

    /// <summary>Every opening starts from the first page; a slide still running from the last opening stops first.</summary>
    protected override void OnEnable()
    {
        curIndex = 0;
        videoLayoutTrans.DOKill();
        videoLayoutTrans.localPosition = System.Numerics.Vector3.Zero;
        Refresh();
    }

    private void Refresh()
    {
        textTutorial.text = (Input.isGamepadConnected ? padWords : tutorialWords)[curIndex];
        for (var i = 0; i < progressItems.Length; i++)
        {
            if (i <= curIndex) progressItems[i].SetAsFinished();
            else progressItems[i].SetAsUnfinished();
        }
        videoLayoutTrans.DOLocalMoveX(-xDis * curIndex, SlideTime).SetEase(Ease.Linear);
        btnNext.gameObject.SetActive(false);
        btnStart.gameObject.SetActive(false);
        WaitToDo(ButtonDelay, () => (curIndex < PageCount - 1 ? btnNext : btnStart).gameObject.SetActive(true));
    }

    private static void Close() => UIManager.Instance.HidePopup<HowToPlayPopup>(-1);

    private ProgressItem Marker()
    {
        var marker = Instantiate(progressprefab, progressParent);
        marker.anim = false;
        marker.gameObject.SetActive(true);
        return marker;
    }
}
