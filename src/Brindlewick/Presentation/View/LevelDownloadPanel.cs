using Brindlewick.Engine.Localization;
using System.Numerics;
using Brindlewick.Data.Resources;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.UI;

namespace Brindlewick.Presentation.View;

/// <summary>
/// Covers the screen while a level whose configuration is not in the cache yet (its pre-fetch still running, or the
/// network down) is fetched: progress over the level's files, then the level starts the moment they are all there.
/// When a transfer fails it says the content server cannot be reached and offers to try again.
/// </summary>
public sealed class LevelDownloadPanel : BasePanel
{
    public GameObject downloadingState = null!;
    public GameObject failedState = null!;
    /// <summary>The bar's filled part, stretched from the left edge to the share of files that have arrived.</summary>
    public RectTransform progressFill = null!;
    public Text textProgress = null!;
    public Button btnRetry = null!;

    [NonSerialized] private string levelId = "";
    [NonSerialized] private Action? onReady;
    [NonSerialized] private int attempt;
    [NonSerialized] private int expected;
    [NonSerialized] private int arrived;
    [NonSerialized] private bool anyMissing;

    /// <summary>Fetches the level's files into the cache and runs <paramref name="ready"/> once every one of them is there.</summary>
    public void Download(string level, Action ready)
    {
        levelId = level;
        onReady = ready;
        UIManager.Instance.ShowPanel(this, -1);
        transform.SetAsLastSibling();
        StartTransfers();
    }

    public void Retry() => StartTransfers();

    protected override void Awake() => btnRetry.onClick.AddListener(Retry);

    /// <summary>Answers of an earlier attempt are ignored, so a retry counts its own files only.</summary>
    private void StartTransfers()
    {
        var batch = ++attempt;
        var requests = ResourceManager.LevelFileRequests(levelId).ToList();
        expected = requests.Count;
        arrived = 0;
        anyMissing = false;
        failedState.SetActive(false);
        downloadingState.SetActive(true);
        ShowProgress();
        ResourceManager.cloudLoader.DownloadAsync(ResourceManager.LevelTextRequest(levelId), null);
        foreach (var args in requests)
            ResourceManager.cloudLoader.DownloadAsync(args, item => OnFileDone(batch, item));
    }

    private void OnFileDone(int batch, ResItem item)
    {
        if (batch != attempt || !this.IsAlive()) return;
        arrived++;
        if (!IsInCache(item)) anyMissing = true;
        ShowProgress();
        if (arrived < expected) return;
        if (anyMissing)
        {
            downloadingState.SetActive(false);
            failedState.SetActive(true);
            return;
        }
        UIManager.Instance.HidePanel(this, -1);
        onReady?.Invoke();
    }

    /// <summary>Fetched now, or already cached before it was asked for (a cached file is delivered as not downloaded).</summary>
    private static bool IsInCache(ResItem item) =>
        item.downloaded || ResourceManager.cloudLoader is CloudResLoader cloud && cloud.IsInCache(item.GetHash());

    private void ShowProgress()
    {
        var share = expected == 0 ? 1f : arrived / (float)expected;
        progressFill.anchorMax = new Vector2(share, 1f);
        progressFill.gameObject.SetActive(share > 0f);
        textProgress.text = Texts.Count("download.files", expected, arrived);
    }
}
