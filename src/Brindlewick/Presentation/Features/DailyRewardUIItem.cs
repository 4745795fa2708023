using Brindlewick.Engine.Media;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.Model;
using Brindlewick.Model.Util;

namespace Brindlewick.Presentation.Features;

/// <summary>
/// One day slot of the daily reward. A slot starts as <see cref="DailyRewardState.Finished"/> and an unchanged state
/// is ignored, so the scene shows every slot as a past day and the first refresh turns today and the days to come.
/// </summary>
public sealed class DailyRewardUIItem : Behaviour
{
    private const string GiftBoxName = "ImageBulb";

    public Text? textDay;

    /// <summary>The gift box of the slot: always the descendant named "ImageBulb".</summary>
    public GameObject imageBox = null!;

    public GameObject checkImage = null!;

    /// <summary>The slot's card, which takes the look of its state.</summary>
    public Image background = null!;

    public Sprite? finishedSprite;
    public Sprite? getSprite;
    public Sprite? unfinishedSprite;

    public DailyRewardState State { get; private set; } = DailyRewardState.Finished;

    public void SetState(DailyRewardState state)
    {
        if (state == State) return;
        State = state;
        checkImage.SetActive(state == DailyRewardState.Finished);
        background.sprite = state switch
        {
            DailyRewardState.Finished => finishedSprite,
            DailyRewardState.Get => getSprite,
            _ => unfinishedSprite,
        };
    }

    protected override void Awake() =>
        imageBox = transform.FindChildRecursively(GiftBoxName)?.gameObject
            ?? throw new InvalidOperationException($"day slot '{name}' has no '{GiftBoxName}'");
}
