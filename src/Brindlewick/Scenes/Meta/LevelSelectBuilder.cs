/*
 * Builds the level select panel in code and hands it back with its references already filled in.
 * Build makes the full-screen panel and its window, then Grid makes the scrolling area, whose
 * content becomes the parent for cards. Card makes one hidden template, and Lock adds the cover to
 * it and fills in the item's note fields. No level data is read here; captions and notes hold
 * placeholder text.
 */
using System.Numerics;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.Engine.UI.Layout;
using Brindlewick.Presentation.Features;
using Brindlewick.Presentation.Kit;
using Brindlewick.Scenes.LevelScreen;
using Brindlewick.UI;

namespace Brindlewick.Scenes.Meta;

/// <summary>The level select panel: a scrolling grid of level cards in a window, and the card template.</summary>
public static class LevelSelectBuilder
{
    private const int Columns = 4;
    /// <summary>
    /// Four cards and three 40-wide gaps take 4 × 380 + 3 × 40 = 1640, which fits the 1660 left
    /// between the viewport's side margins.
    /// </summary>
    private static readonly Vector2 CardSize = new(380f, 270f);
    private static readonly Vector2 ThumbnailSize = new(336f, 189f);

    public static LevelSelectPanel Build(Transform canvas)
    {
        var kit = new UiKit();
        var panel = FullScreenPanel.Build<LevelSelectPanel>(kit, canvas, UILayer.Common);
        // Without a headerWidth the strip would be 720 wide; 480 leaves 650 free on either side of
        // it.
        var window = MetaFrames.Window(kit, panel.transform, "Window", new Vector2(1780f, 940f), "levelSelect.title", new Vector2(0f, 10f), headerWidth: 480f);
        MetaFrames.GrowIn(window);
        panel.itemParentTrans = Grid(kit, window);
        panel.btnReturn = MetaFrames.CloseButton(kit, window);
        DailySceneBuilder.Entry(kit, window);
        // The template hangs under the panel, not under the grid content, where the layout would
        // treat it as a card.
        panel.itemPrefab = Card(kit, panel.transform);
        return panel;
    }

    /// <summary>A viewport clipping the grid content, which the player drags or wheels up and down.</summary>
    private static RectTransform Grid(UiKit kit, Transform window)
    {
        var viewport = kit.Stretch(window, "Viewport", 60f);
        // Keeps the right margin at 60 but deepens the top one to 90, below the title strip.
        viewport.offsetMax = new Vector2(-60f, -90f);
        // Fully transparent, yet still a raycast target, so a drag that starts in a gap between
        // cards reaches the scroll area.
        viewport.gameObject.AddComponent<Image>().color = new Color(1f, 1f, 1f, 0f);
        viewport.gameObject.AddComponent<RectMask2D>();
        var content = kit.Rect(viewport, "Content", Vector2.Zero, anchor: Anchors.Top);
        // Anchored along the whole top edge, the content takes the viewport's width and grows
        // downwards.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = Vector2.One;
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = CardSize;
        grid.spacing = new Vector2(40f, 34f);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = Columns;
        grid.childAlignment = Engine.Rendering.TextAnchor.UpperCenter;
        grid.padding = new RectOffset { top = 10f, bottom = 10f };
        // Height follows the rows: nine cards make three, so 3 × 270 + 2 × 34 + 20 = 898, which
        // exceeds the viewport's 790 and scrolls.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = viewport;
        return content;
    }

    /// <summary>The card of one level: thumbnail, caption, check mark, and a lock that covers the card and catches its taps.</summary>
    private static LevelSelectUIItem Card(UiKit kit, Transform parent)
    {
        var card = kit.Image(parent, "LevelItem", "item_slot", CardSize);
        var item = card.gameObject.AddComponent<LevelSelectUIItem>();
        item.btn = card.gameObject.AddComponent<Button>();
        item.btn.targetGraphic = card;
        item.btn.WithClickSound();
        item.image = kit.Image(card.transform, "Thumbnail", null, ThumbnailSize, new Vector2(0f, -16f), Anchors.Top);
        item.image.raycastTarget = false;
        item.textOrder = kit.Label(card.transform, "Caption", "LEVEL", 34, new Vector2(CardSize.X - 40f, 66f), new Vector2(0f, 2f), Anchors.Bottom);
        item.checkImage = kit.Image(card.transform, "Check", "progress_finished", new Vector2(72f, 72f), new Vector2(14f, 14f), Anchors.TopRight).gameObject;
        item.checkImage.GetComponent<Image>()!.raycastTarget = false;
        // Added last so that it draws over the thumbnail, caption and check mark and gets taps
        // first.
        item.lockImage = Lock(kit, card.transform, item);
        card.gameObject.SetActive(false);
        return item;
    }

    private static GameObject Lock(UiKit kit, Transform card, LevelSelectUIItem item)
    {
        var cover = kit.Fill(card, "Lock", "item_slot", new Color(0.16f, 0.12f, 0.22f, 0.78f));
        // The cover's own button takes the tap, so the card's button beneath is not pressed.
        var button = cover.gameObject.AddComponent<Button>();
        button.targetGraphic = cover;
        button.WithClickSound();
        kit.Image(cover.transform, "Icon", "icon_lock", new Vector2(100f, 100f), new Vector2(0f, 24f)).raycastTarget = false;
        var note = kit.Image(cover.transform, "Note", "state_bar", new Vector2(CardSize.X - 30f, 72f), new Vector2(0f, 8f), Anchors.Bottom);
        note.raycastTarget = false;
        item.textLockNote = kit.Label(note.transform, "Text", "", 28, new Vector2(CardSize.X - 50f, 64f), color: UiPalette.Light);
        item.lockNote = note.gameObject;
        note.gameObject.SetActive(false);
        return cover.gameObject;
    }
}
