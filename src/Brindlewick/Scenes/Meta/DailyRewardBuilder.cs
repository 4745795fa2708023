using System.Globalization;
using System.Numerics;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.Presentation.Features;
using Brindlewick.Presentation.Kit;
using Brindlewick.Scenes.LevelScreen;
using Brindlewick.Systems;
using Brindlewick.UI;

namespace Brindlewick.Scenes.Meta;

/// <summary>
/// The daily reward: its system, and its panel of seven day slots with today's gift and the two ways to take it.
/// Slots are built as past days (grey, checked), which the first refresh turns into today and the days to come.
/// </summary>
public static class DailyRewardBuilder
{
    private static readonly Vector2 SlotSize = new(196f, 290f);
    private const float SlotSpacing = 220f;
    private const float BurstScale = 0.75f;
    private static readonly Vector2 CalendarSize = new(104f, 108f);
    private const float MonthHeight = 38f;
    /// <summary>The strip is wider than the other windows' so the title still has its room beside the calendar.</summary>
    private const float HeaderWidth = 880f;
    /// <summary>How far the calendar reaches into the strip, from its left end.</summary>
    private const float CalendarRoom = 100f;

    public static DailyRewardSystem Build(Transform canvas)
    {
        var kit = new UiKit();
        var system = new GameObject("DailyRewardSystem").AddComponent<DailyRewardSystem>();
        var panel = FullScreenPanel.Build<DailyRewardPanel>(kit, canvas, UILayer.Common);
        var window = MetaFrames.Window(kit, panel.transform, "Window", new Vector2(1660f, 820f), "dailyReward.title", new Vector2(0f, 30f),
            HeaderWidth);
        MetaFrames.FadeIn(window);
        Calendar(kit, window.Find("Header")!, panel);
        kit.Caption(window, "Subtitle", "dailyReward.subtitle", 38, new Vector2(1400f, 80f), new Vector2(0f, -96f),
            Anchors.Top, color: UiPalette.InkSoft);
        panel.items = [.. system.rewardAmopuntList.Select((amount, day) => Slot(kit, window, day, amount))];
        panel.btnSignIn = kit.Button(window, "BtnSignIn", "button_large", new Vector2(400f, 130f), new Vector2(-280f, -260f),
            label: "dailyReward.claim", fontSize: 48).WithClickSound();
        panel.btnDoubleReward = MetaFrames.RewardButton(kit, window, "BtnDoubleReward", new Vector2(580f, 130f), new Vector2(290f, -260f),
            "dailyReward.claimDouble", "icon_gift");
        // The burst opens over today's gift box and stays inside its card: below the day's caption, its count close
        // under the hint icon and dark enough for the cream window.
        panel.giftBoxExplosion = GiftBox.Build(kit, panel.transform);
        panel.giftBoxExplosion.transform.localScale = new Vector3(BurstScale, BurstScale, 1f);
        panel.giftBoxExplosion.textHintRewardCount!.color = UiPalette.Accent;
        panel.giftBoxExplosion.textHintRewardCount.rectTransform.anchoredPosition = new Vector2(0f, -46f);
        system.view = panel;
        return system;
    }

    /// <summary>
    /// A calendar leaf at the left of the title strip, the title moved off it; the panel writes today's month and day on it.
    /// </summary>
    private static void Calendar(UiKit kit, Transform header, DailyRewardPanel panel)
    {
        var title = (RectTransform)header.Find("Title")!;
        title.sizeDelta -= new Vector2(CalendarRoom, 0f);
        title.anchoredPosition += new Vector2(CalendarRoom / 2f, 0f);
        var leaf = kit.Image(header, "Calendar", "white", CalendarSize, new Vector2(-20f, 4f), Anchors.Left, UiPalette.Light);
        leaf.raycastTarget = false;
        var strip = kit.Image(leaf.transform, "Month", "white", new Vector2(CalendarSize.X, MonthHeight), Vector2.Zero, Anchors.Top, UiPalette.Bad);
        strip.raycastTarget = false;
        strip.rectTransform.pivot = Anchors.Top;
        panel.textMonth = kit.Label(strip.transform, "Text", "", 22, new Vector2(CalendarSize.X, MonthHeight), color: UiPalette.Light);
        panel.textDate = kit.Label(leaf.transform, "Day", "", 40, new Vector2(CalendarSize.X, CalendarSize.Y - MonthHeight), new Vector2(0f, -MonthHeight / 2f), color: UiPalette.Ink);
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
        slot.textDay = kit.Label(card.transform, "TextDay", "DAY", 34, new Vector2(SlotSize.X - 20f, 66f), new Vector2(0f, -14f), Anchors.Top);
        var box = kit.Rect(card.transform, "ImageBulb", new Vector2(160f, 160f), new Vector2(0f, -26f));
        kit.Image(box, "Gift", "icon_gift", new Vector2(110f, 110f), new Vector2(0f, 14f)).raycastTarget = false;
        kit.Label(box, "Amount", "×" + amount.ToString(CultureInfo.InvariantCulture), 36, new Vector2(140f, 68f), new Vector2(0f, -66f),
            color: UiPalette.Accent);
        var check = kit.Image(card.transform, "Check", "progress_finished", new Vector2(68f, 68f), new Vector2(16f, 16f), Anchors.TopRight);
        check.raycastTarget = false;
        slot.checkImage = check.gameObject;
        return slot;
    }
}
