using Brindlewick.Data;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.Presentation.View;
using Brindlewick.Systems;
using Brindlewick.UI;

namespace Brindlewick.Presentation.Features;

/// <summary>The grid of every level, built once per run; a tap on an open or finished level starts it.</summary>
public sealed class LevelSelectPanel : BasePanel
{
    public Button btnReturn = null!;

    /// <summary>The container of the grid.</summary>
    public Transform itemParentTrans = null!;

    public LevelSelectUIItem itemPrefab = null!;

    /// <summary>In level order.</summary>
    [NonSerialized] public List<LevelSelectUIItem> itemList = [];

    /// <summary>Back to the level in progress, as it was; no level is created.</summary>
    public void OnClickBntnReturn() => UIManager.Instance.ShowPanel<LevelView>(-1);

    protected override void Awake()
    {
        for (var order = 1; order <= LevelSystem.levelAmount; order++)
        {
            var item = Instantiate(itemPrefab, itemParentTrans);
            item.gameObject.SetActive(true);
            item.Init(LevelData.GetLevelIdByOrder(order));
            itemList.Add(item);
        }
        btnReturn.onClick.AddListener(OnClickBntnReturn);
    }

    protected override void OnEnable()
    {
        var finishedLevelCount = GameRoot.Instance!.levelSystem.FinishedLevelCount;
        foreach (var item in itemList) item.Refresh(finishedLevelCount);
    }
}
