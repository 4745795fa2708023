using System.Numerics;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.Presentation.Features;
using Brindlewick.Presentation.Kit;
using Brindlewick.Scenes.LevelScreen;
using Brindlewick.Systems.Daily;
using Brindlewick.UI;

namespace Brindlewick.Scenes.Meta;

/// <summary>
/// The panel of the scene of the day, and the two ways to it: a button on the level select and a card on the
/// puzzle screen once every level is done.
/// </summary>
public static class DailySceneBuilder
{
    private static readonly Vector2 DaySize = new(190f, 230f);
    private const float DaySpacing = 210f;

    public static DailyScenePanel Build(Transform canvas)
    {
        var kit = new UiKit();
        var panel = FullScreenPanel.Build<DailyScenePanel>(kit, canvas, UILayer.Common);
        var window = MetaFrames.Window(kit, panel.transform, "Window", new Vector2(1560f, 780f), "daily.title", new Vector2(0f, 20f));
        MetaFrames.GrowIn(window);
        panel.btnClose = MetaFrames.CloseButton(kit, window);
        // Two lines of room: the failure and unavailability notes run longer than the invitation at the larger text sizes.
        panel.textStatus = kit.Label(window, "Status", "", 38, new Vector2(1480f, 130f), new Vector2(0f, -124f), Anchors.Top, color: UiPalette.InkSoft);
        panel.todaySprite = kit.Sprite("day_slot_today");
        panel.daySprite = kit.Sprite("day_slot");
        panel.closedSprite = kit.Sprite("day_slot_claimed");
        var days = Enumerable.Range(0, DailyCalendar.DaysShown).Select(i => Day(kit, window, i)).ToList();
        panel.dayCards = [.. days.Select(d => d.Card)];
        panel.dayLabels = [.. days.Select(d => d.Label)];
        panel.dayChecks = [.. days.Select(d => d.Check)];
        panel.dayButtons = [.. days.Select(d => d.Button)];
        panel.btnPlay = kit.Button(window, "BtnPlay", "button_large", new Vector2(560f, 130f), new Vector2(0f, -250f),
            label: "daily.play", icon: "icon_next", fontSize: 44).WithClickSound();
        var track = kit.Image(window, "Progress", "progress_bar_bg", new Vector2(900f, 56f), new Vector2(0f, -250f));
        panel.progressFill = kit.Fill(track.transform, "Fill", "progress_bar_fill");
        panel.progressFill.type = ImageType.Filled;
        panel.progressFill.fillMethod = FillMethod.Horizontal;
        panel.progressFill.fillAmount = 0f;
        panel.progressBar = track.gameObject;
        track.gameObject.SetActive(false);
        return panel;
    }

    /// <summary>The entry on the level select, at the top left of its window.</summary>
    public static void Entry(UiKit kit, Transform window) =>
        kit.Button(window, "BtnSceneOfTheDay", "button_orange", new Vector2(600f, 96f), new Vector2(30f, 30f), Anchors.TopLeft,
            label: "daily.title", icon: "icon_calendar", fontSize: 32).WithClickSound().onClick.AddListener(Show);

    /// <summary>A card under the puzzle's "all levels complete" note, which shows with it.</summary>
    public static void Card(UiKit kit, Transform note) =>
        kit.Button(note, "BtnSceneOfTheDay", "button_orange", new Vector2(600f, 110f), new Vector2(0f, -80f),
            label: "daily.title", icon: "icon_calendar", fontSize: 36).WithClickSound().onClick.AddListener(Show);

    private static void Show() => UIManager.Instance.ShowPanel<DailyScenePanel>(-1);

    private static (Image Card, Text Label, GameObject Check, Button Button) Day(UiKit kit, Transform window, int index)
    {
        var card = kit.Image(window, $"Day{index + 1}", "day_slot", DaySize, new Vector2((index - 3) * DaySpacing, 30f));
        var button = card.gameObject.AddComponent<Button>();
        button.targetGraphic = card;
        button.WithClickSound();
        var label = kit.Label(card.transform, "Date", "", 34, new Vector2(DaySize.X - 14f, 72f), new Vector2(0f, -24f), Anchors.Top);
        var icon = kit.Image(card.transform, "Icon", "icon_calendar", new Vector2(84f, 84f), new Vector2(0f, -20f));
        icon.raycastTarget = false;
        var check = kit.Image(card.transform, "Check", "progress_finished", new Vector2(68f, 68f), new Vector2(16f, 16f), Anchors.TopRight);
        check.raycastTarget = false;
        return (card, label, check.gameObject, button);
    }
}
