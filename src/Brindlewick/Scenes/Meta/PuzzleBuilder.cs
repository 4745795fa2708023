using System.Numerics;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Tweening;
using Brindlewick.Engine.UI;
using Brindlewick.Model;
using Brindlewick.Presentation.Features;
using Brindlewick.Presentation.Kit;
using Brindlewick.Scenes.LevelScreen;
using Brindlewick.Systems;
using Brindlewick.UI;

namespace Brindlewick.Scenes.Meta;

/// <summary>
/// The picture puzzle panel: the six blocks in a 3 × 2 frame on the left, over placeholders that show where the
/// hidden ones go; the finished level, the hint for a video and the next-level button on the right.
/// </summary>
public static class PuzzleBuilder
{

    /// <summary>The grid's pitch; a revealed block and an empty cell are the same cell, with the same gap around it.</summary>
    private const float BlockSize = 300f;
    private const float CellSize = BlockSize - 8f;
    private const float ColumnX = 540f;

    /// <summary>The reveal comes 0.5 s after the panel shows and fades in over 0.5 s; the way on appears after it.</summary>
    private const float NextButtonDelay = 1f;

    public static PuzzlePanel Build(Transform canvas)
    {
        var kit = new UiKit();
        var panel = FullScreenPanel.Build<PuzzlePanel>(kit, canvas, UILayer.Common);
        var frame = MetaFrames.Window(kit, panel.transform, "Picture", new Vector2(1040f, 780f), "puzzle.title", new Vector2(-380f, -40f));
        MetaFrames.GrowIn(frame);
        panel.blocks = Blocks(kit, frame);
        Column(kit, panel);
        GiftRow(kit, panel.transform);
        return panel;
    }

    private static GameObject[] Blocks(UiKit kit, Transform frame)
    {
        var blocks = new GameObject[PuzzlePanel.BLOCK_COUNT_PER_PUZZLE];
        for (var i = 0; i < blocks.Length; i++)
        {
            var position = new Vector2((i % 3 - 1) * BlockSize, (0.5f - i / 3) * BlockSize - 20f);
            var slot = kit.Image(frame, $"Slot{i + 1}", "item_slot", new Vector2(CellSize, CellSize), position, color: new Color(0.92f, 0.88f, 0.8f));
            kit.Image(slot.transform, "Mark", "icon_question", new Vector2(110f, 110f), color: UiPalette.InkSoft with { a = 0.5f });
            var block = kit.Image(frame, $"Block{i + 1}", null, new Vector2(CellSize, CellSize), position, color: new Color(1f, 1f, 1f, 0f));
            block.raycastTarget = false;
            blocks[i] = block.gameObject;
        }
        return blocks;
    }

    /// <summary>The gift box row with its own reward keeper, a scene object that hears every level completion.</summary>
    private static void GiftRow(UiKit kit, Transform parent)
    {
        var row = kit.Rect(parent, "GiftBox", new Vector2(560f, 170f), new Vector2(ColumnX, -70f));
        var progress = row.gameObject.AddComponent<GiftBoxProgress>();
        progress.reward = new GameObject("GiftBoxReward").AddComponent<GiftBoxReward>();
        progress.giftIcon = kit.Image(row, "Gift", "icon_gift", new Vector2(100f, 100f), new Vector2(-220f, 0f)).gameObject;
        kit.Caption(row, "Caption", "puzzle.giftEvery", 28, new Vector2(440f, 96f), new Vector2(50f, 30f), color: UiPalette.Light,
            args: [Consts.GIFT_GET_REWARD_AMOUNT, Consts.GIFT_REWARD_HINT_AMOUNT]);
        var track = kit.Image(row, "Track", "progress_bar_bg", new Vector2(300f, 40f), new Vector2(-10f, -54f));
        progress.fill = kit.Fill(track.transform, "Fill", "progress_bar_fill");
        progress.fill.type = ImageType.Filled;
        progress.fill.fillMethod = FillMethod.Horizontal;
        progress.textProgress = kit.Label(row, "Count", "0 / 5", 36, new Vector2(130f, 68f), new Vector2(220f, -54f), color: UiPalette.Light);
        progress.giftBoxExplosion = GiftBox.Build(kit, row);
    }

    private static void Column(UiKit kit, PuzzlePanel panel)
    {
        var parent = panel.transform;
        WellDoneRibbon.Build(kit, parent, new Vector2(640f, 327f), new Vector2(ColumnX, 300f));
        panel.textLevel = kit.Label(parent, "TextLevel", "LEVEL", 84, new Vector2(640f, 160f), new Vector2(ColumnX, 90f), color: UiPalette.Gold);
        var note = kit.Caption(parent, "AllLevelsComplete", "puzzle.allComplete", 34, new Vector2(640f, 60f),
            new Vector2(ColumnX, 10f), color: UiPalette.Light);
        panel.allLevelsComplete = note.gameObject;
        DailySceneBuilder.Card(kit, note.transform);
        panel.btnGetHint = MetaFrames.RewardButton(kit, parent, "BtnGetHint", new Vector2(560f, 116f), new Vector2(ColumnX, -220f), "puzzle.getHint", "icon_hint");
        panel.btnNext = kit.Button(parent, "BtnNext", "button_large", new Vector2(640f, 140f), new Vector2(ColumnX, -380f),
            label: "puzzle.nextLevel", icon: "icon_next", fontSize: 46).WithClickSound();
        var appear = panel.btnNext.gameObject.AddComponent<UITween_DoScale>();
        appear.targetScale = Vector2.Zero;
        appear.delay = NextButtonDelay;
        appear.ease = Ease.OutBack;
    }
}
