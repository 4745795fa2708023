using Brindlewick.Engine.Localization;
using System.Collections;
using System.Globalization;
using Brindlewick.Data;
using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Timing;
using Brindlewick.Engine.UI;
using Brindlewick.Systems;
using EngineResources = Brindlewick.Engine.Storage.Resources;

namespace Brindlewick.Presentation.Features;

/// <summary>One level of the level select grid: its thumbnail, and a check or lock mark by the finished count.</summary>
public sealed class LevelSelectUIItem : Behaviour
{
    /// <summary>Thumbnails are packed 56 levels to an atlas.</summary>
    public const int LevelsPerAtlas = 56;

    private const float LockNoteSeconds = 1.5f;

    public Button btn = null!;

    /// <summary>The level's thumbnail.</summary>
    public Image image = null!;

    public GameObject checkImage = null!;

    /// <summary>Covers the whole item, so a locked level cannot be started; a tap on it shows <see cref="lockNote"/>.</summary>
    public GameObject lockImage = null!;

    /// <summary>The level's place in the order, e.g. "LEVEL 4".</summary>
    public Text textOrder = null!;

    /// <summary>A short note on the lock, shown for a moment after a tap on a locked level.</summary>
    public GameObject lockNote = null!;

    /// <summary>The note's text: "Finish level 3 first".</summary>
    public Text textLockNote = null!;

    [NonSerialized] public string id = "";
    [NonSerialized] private Coroutine? noteRoutine;

    /// <summary>The atlas holding the thumbnail of level id <paramref name="levelId"/>: "LevelSelectUIImage/1-56", "LevelSelectUIImage/57-112", …</summary>
    public static string AtlasName(int levelId)
    {
        var first = (levelId - 1) / LevelsPerAtlas * LevelsPerAtlas + 1;
        return string.Create(CultureInfo.InvariantCulture, $"LevelSelectUIImage/{first}-{first + LevelsPerAtlas - 1}");
    }

    public void Init(string levelId)
    {
        id = levelId;
        var atlasName = AtlasName(int.Parse(levelId, NumberStyles.Integer, CultureInfo.InvariantCulture));
        var atlas = EngineResources.Load<SpriteAtlas>(atlasName);
        if (atlas is null) Log.Error($"the thumbnail atlas {atlasName} is missing; level {levelId} shows no picture");
        image.sprite = atlas?.GetSprite(levelId);
        var order = LevelData.GetOrderByLevelId(levelId);
        textOrder.text = Texts.Format("level.caption", order);
        textLockNote.text = Texts.Format("level.lockNote", order - 1);
        btn.onClick.AddListener(() => GameRoot.Instance!.levelSystem.CreateLevel(id, 0));
        lockImage.GetComponent<Button>()?.onClick.AddListener(ShowLockNote);
    }

    /// <summary>Finished levels (order up to the count) are checked, the next one is open, later ones are locked.</summary>
    public void Refresh(int finishedLevelCount)
    {
        checkImage.SetActive(false);
        lockImage.SetActive(false);
        var order = LevelData.GetOrderByLevelId(id);
        if (order <= finishedLevelCount) checkImage.SetActive(true);
        else if (order - 2 >= finishedLevelCount) lockImage.SetActive(true);
    }

    protected override void OnDisable() => lockNote.SetActive(false);

    private void ShowLockNote()
    {
        if (noteRoutine is not null) StopCoroutine(noteRoutine);
        noteRoutine = StartCoroutine(ShowLockNoteForAMoment());
    }

    private IEnumerator ShowLockNoteForAMoment()
    {
        lockNote.SetActive(true);
        yield return new WaitForSeconds(LockNoteSeconds);
        lockNote.SetActive(false);
        noteRoutine = null;
    }
}
