using Brindlewick.Engine.Localization;
using System.Collections;
using System.Globalization;
using Brindlewick.Data.Resources;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Timing;
using Brindlewick.Engine.Tweening;
using Brindlewick.Engine.UI;
using Brindlewick.Model.Persistence;
using Brindlewick.Systems;
using Brindlewick.Systems.Ads;
using Brindlewick.UI;

namespace Brindlewick.Presentation.Features;

/// <summary>
/// The picture puzzle between levels: six blocks of a picture, one more revealed for every level finished for the
/// first time; the revealed blocks are saved as "Puzzle". It also sells a hint for a rewarded video and goes on to
/// the next level.
/// </summary>
public sealed class PuzzlePanel : BasePanel, IPersistable
{
    public const int BLOCK_COUNT_PER_PUZZLE = 6;

    private const float RevealDelay = 0.5f;
    private const float RevealFadeTime = 0.5f;

    /// <summary>In picture order; each carries the image widget of its block.</summary>
    public GameObject[] blocks = [];

    public AdButton btnGetHint = null!;
    public Button btnNext = null!;

    /// <summary>"LEVEL" and the finished level's order, without a space.</summary>
    public Text textLevel = null!;

    /// <summary>Shown instead of a next level once the last level is finished.</summary>
    public GameObject allLevelsComplete = null!;

    [NonSerialized] public List<GameObject> hiddenBlocks = [];
    [NonSerialized] public List<int> shownBlockIndexs = [];
    [NonSerialized] public bool needReloadImages = true;
    [NonSerialized] private Storage storage = null!;

    public int Version => 1;

    private static LevelSystem Levels => GameRoot.Instance!.levelSystem;

    private static int FinishedOrder => Levels.curLevel!.data.order;

    /// <summary>The picture shown after <paramref name="levelOrder"/> distinct levels are finished: 1 for 0 to 6, 2 for 7 to 12, …</summary>
    public static int GetPuzzleId(int levelOrder) => (levelOrder - 1) / BLOCK_COUNT_PER_PUZZLE + 1;

    /// <summary>Only a level finished for the first time reveals a block.</summary>
    public bool IsUpdateBlocks() => Levels.isNewLevel;

    public void ShowRandomBlock() => StartCoroutine(RevealRandomBlock());

    public void ShowBlock(int index) => ShowBlock(blocks[index]);

    public void ShowBlock(GameObject block)
    {
        if (!IsUpdateBlocks()) return;
        hiddenBlocks.Remove(block);
        shownBlockIndexs.Add(Array.IndexOf(blocks, block));
        BlockImage(block).DOFade(1f, RevealFadeTime);
        AudioManager.PlaySound("puzzle_block_show");
    }

    /// <summary>
    /// Requests the six blocks of the current picture; each fills its block whenever it arrives. Only the first picture
    /// ships with the app, so later ones come from the download cache whichever loader the level in play uses.
    /// </summary>
    public void LoadImages()
    {
        var puzzleId = GetPuzzleId(Levels.FinishedLevelCount);
        for (var i = 0; i < blocks.Length; i++)
        {
            var image = BlockImage(blocks[i]);
            var args = new LoadPuzzleBlocksArgs(puzzleId, i + 1);
            Action<Sprite?> fill = sprite => image.sprite = sprite;
            if (puzzleId == 1) ResourceManager.LoadSpriteAsync(args, fill);
            else ResourceManager.cloudLoader.LoadSpriteAsync(args, fill);
        }
    }

    public void OnClickBtnGetHint()
    {
        if (!btnGetHint.TryShowAd()) return;
        var level = Levels.curLevel!;
        GameAd.LogEvent("get hint", new Dictionary<string, object>
        {
            ["level order"] = level.data.order.ToString(CultureInfo.InvariantCulture),
            // The level is over, so there is no current step: its last step stands in.
            ["step id"] = level.data.Steps![^1]!.Id,
        });
        AdButton.RefreshAll(false);
    }

    public void GetHint() => GameRoot.Instance!.playerData.AddHintAmount(1);

    void IPersistable.Init()
    {
        hiddenBlocks = [.. blocks];
        shownBlockIndexs = [];
    }

    /// <summary>Revealed blocks show at once; a list naming a block twice or one that does not exist is a broken save.</summary>
    public void Load(GameDataReader reader)
    {
        var shown = reader.ReadIntList();
        if (shown.Any(index => index < 0 || index >= blocks.Length) || shown.Distinct().Count() != shown.Count)
            throw new InvalidDataException($"the revealed blocks [{string.Join(", ", shown)}] are not distinct blocks 0 to {blocks.Length - 1}");
        shownBlockIndexs = shown;
        hiddenBlocks = [];
        for (var i = 0; i < blocks.Length; i++)
        {
            if (shown.Contains(i)) BlockImage(blocks[i]).color = Color.White;
            else hiddenBlocks.Add(blocks[i]);
        }
    }

    public void Save(GameDataWriter writer) => writer.Write(shownBlockIndexs);

    protected override void Awake()
    {
        storage = new Storage(this, "Puzzle");
        storage.Load();
        btnNext.onClick.AddListener(OnClickBtnNext);
        btnGetHint.useAd = true;
        btnGetHint.AddListener(OnClickBtnGetHint);
        btnGetHint.getReward = GetHint;
    }

    protected override void OnEnable()
    {
        if (needReloadImages || Levels.isNewLevel)
        {
            needReloadImages = false;
            LoadImages();
        }
        ShowRandomBlock();
        textLevel.text = Texts.Format("puzzle.level", FinishedOrder);
        allLevelsComplete.SetActive(FinishedOrder >= LevelSystem.levelAmount);
        btnGetHint.Refresh();
    }

    private IEnumerator RevealRandomBlock()
    {
        if (hiddenBlocks.Count == 0) yield break;
        var block = hiddenBlocks[GameRandom.Range(0, hiddenBlocks.Count)];
        yield return new WaitForSeconds(RevealDelay);
        ShowBlock(block);
    }

    /// <summary>A whole picture starts over, and the next show loads the next picture.</summary>
    private void OnClickBtnNext()
    {
        if (hiddenBlocks.Count == 0)
        {
            hiddenBlocks = [.. blocks];
            shownBlockIndexs.Clear();
            foreach (var block in blocks) BlockImage(block).color = new Color(1f, 1f, 1f, 0f);
            needReloadImages = true;
        }
        Levels.CreateLevel(FinishedOrder + 1, 0);
    }

    private static Image BlockImage(GameObject block) =>
        block.GetComponent<Image>() ?? throw new InvalidOperationException($"puzzle block '{block.name}' has no image");
}
