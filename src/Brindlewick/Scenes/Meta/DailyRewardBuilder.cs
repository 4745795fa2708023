using System.Globalization;
using System.Numerics;
using Brindlewick.Engine.Scene;
using Brindlewick.Features;
using Brindlewick.Scenes.LevelScreen;
using Brindlewick.Scenes.Ui;
using Brindlewick.UI;

namespace Brindlewick.Scenes.Meta;

/// <summary>
/// The daily reward: its system, and its panel of seven day slots with today's gift and the two ways to take it.
/// Slots are built as past days (grey, checked), which the first refresh turns into today and the days to come.
/// </summary>
public static class DailyRewardBuilder
{
    private static readonly Vector2 SlotSize = new(196f, 250f);
    private const float SlotSpacing = 220f;

    public static DailyRewardSystem Build(Transform canvas)
    {
        var kit = new UiKit();
        var system = new GameObject("DailyRewardSystem").AddComponent<DailyRewardSystem>();
        var panel = FullScreenPanel.Build<DailyRewardPanel>(kit, canvas, UILayer.Common);
        var window = MetaFrames.Window(kit, panel.transform, "Window", new Vector2(1660f, 820f), "Daily reward", new Vector2(0f, 30f));
        MetaFrames.FadeIn(window);
        kit.Image(window.Find("Header")!, "Calendar", "icon_calendar", new Vector2(84f, 84f), new Vector2(-20f, 4f), Anchors.Left);
        kit.Label(window, "Subtitle", "A gift of hints on each of your first seven days", 38, new Vector2(1400f, 60f), new Vector2(0f, -90f),
            Anchors.Top, color: UiPalette.InkSoft);
        panel.items = [.. system.rewardAmopuntList.Select((amount, day) => Slot(kit, window, day, amount))];
        panel.btnSignIn = kit.Button(window, "BtnSignIn", "button_large", new Vector2(400f, 130f), new Vector2(-240f, -260f),
            label: "Claim", fontSize: 48).WithClickSound();
        panel.btnDoubleReward = MetaFrames.RewardButton(kit, window, "BtnDoubleReward", new Vector2(440f, 130f), new Vector2(240f, -260f),
            "Claim ×2", "icon_gift");
        // The burst opens over today's slot a little larger than the slot, its count dark enough for the cream window.
        panel.giftBoxExplosion = GiftBox.Build(kit, panel.transform);
        panel.giftBoxExplosion.transform.localScale = new Vector3(1.3f, 1.3f, 1f);
        panel.giftBoxExplosion.textHintRewardCount!.color = UiPalette.Accent;
        system.view = panel;
        return system;
    }

    private static DailyRewardUIItem Slot(UiKit kit, Transform window, int day, int amount)
    {
        var card = kit.Image(window, $"Day{day + 1}", "day_slot_claimed", SlotSize, new Vector2((day - 3) * SlotSpacing, 20f));
        card.raycastTarget = false;
        var slot = card.gameObject.AddComponent<DailyRewardUIItem>();
        slot.background = card;
        slot.finishedSprite = kit.Sprite("day_slot_claimed");
        slot.getSprite = kit.Sprite("day_slot_today");
        slot.unfinishedSprite = kit.Sprite("day_slot");
        slot.textDay = kit.Label(card.transform, "TextDay", "DAY", 34, new Vector2(SlotSize.X - 20f, 50f), new Vector2(0f, -20f), Anchors.Top);
        var box = kit.Rect(card.transform, "ImageBulb", new Vector2(160f, 160f), new Vector2(0f, -10f));
        kit.Image(box, "Gift", "icon_gift", new Vector2(110f, 110f), new Vector2(0f, 14f)).raycastTarget = false;
        kit.Label(box, "Amount", "×" + amount.ToString(CultureInfo.InvariantCulture), 36, new Vector2(140f, 46f), new Vector2(0f, -62f),
            color: UiPalette.Accent);
        var check = kit.Image(card.transform, "Check", "progress_finished", new Vector2(68f, 68f), new Vector2(16f, 16f), Anchors.TopRight);
        check.raycastTarget = false;
        slot.checkImage = check.gameObject;
        return slot;
    }
}
