/*
 * Builds the level screen's state bar as three sibling layouts stretched over one bar, and hands
 * their parts to a LevelStateView that the LevelView keeps. Build makes the layouts in turn and
 * then switches all three off, so the bar shows nothing until one is activated. The object row
 * starts without entries: EntryTemplate makes a single StepItem under the templates parent, stored
 * as the prefab, and objectParent is the row that lays entries out.
 */
using System.Numerics;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.Engine.UI.Layout;
using Brindlewick.Presentation.Kit;
using Brindlewick.Presentation.View;

namespace Brindlewick.Scenes.LevelScreen;

/// <summary>
/// The step state bar: the question layout (short question on the tinting frame, the question button "BtnQues"), the
/// hidden-object layout (a row of entries) and an empty word layout.
/// </summary>
internal static class StateBarBuilder
{
    private static readonly Vector2 BarSize = new(1240f, 150f);
    private static readonly Vector2 EntrySize = new(104f, 104f);

    public static void Build(UiKit kit, Transform band, LevelView view, Transform templates)
    {
        var bar = kit.Rect(band, "StateBar", BarSize, new Vector2(0f, 56f), Anchors.Bottom);
        var state = bar.gameObject.AddComponent<LevelStateView>();
        view.stateView = state;

        state.questionState = kit.Stretch(bar, "QuestionState").gameObject;
        var frame = kit.Fill(state.questionState.transform, "QuestionFrame", "state_bar");
        // Taken from the view at this moment, like the button's material below, so both must be
        // set on the view before Build runs.
        frame.material = view.questionFrameMat;
        // 160 narrower than the bar: 1080 goes to the text, the rest to its offset and the
        // question button.
        state.textDesc = kit.Label(frame.transform, "TextDesc", "", 40, new Vector2(BarSize.X - 160f, BarSize.Y - 8f), new Vector2(36f, 0f), Anchors.Left, color: UiPalette.Light);
        state.questionBtn = kit.Button(frame.transform, QuestionPopup.QuestionButtonName, "button_round", new Vector2(92f, 92f), new Vector2(-10f, 0f), Anchors.Right, icon: "icon_question");
        ((Image)state.questionBtn.targetGraphic!).material = view.questionBtnMat;
        state.questionBtn.AddClickSound();

        state.objectState = kit.Stretch(bar, "ObjectState").gameObject;
        // Wide enough for five entries: 5 * 104 + 4 gaps of 14 + 48 to spare = 624. The 14 repeats
        // the row's spacing below, so the two must change together.
        var entries = kit.Image(state.objectState.transform, "ObjectFrame", "state_bar", new Vector2(5 * EntrySize.X + 4 * 14f + 48f, BarSize.Y + 12f));
        var row = entries.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 14f;
        row.childAlignment = TextAnchor.MiddleCenter;
        state.objectParent = entries.transform;
        state.objectItemPrefab = EntryTemplate(kit, templates);

        state.wordState = kit.Stretch(bar, "WordState").gameObject;
        state.questionState.SetActive(false);
        state.objectState.SetActive(false);
        state.wordState.SetActive(false);
    }

    /// <summary>A slot for the object's picture (drawn once it has arrived) and, once found, a green tick in its corner.</summary>
    private static StepItem EntryTemplate(UiKit kit, Transform templates)
    {
        var background = kit.Image(templates, "StepItem", "item_slot", EntrySize);
        background.raycastTarget = false;
        var entry = background.gameObject.AddComponent<StepItem>();
        entry.bgImage = background;
        entry.finishedSprite = kit.Sprite("item_slot_found");
        // 86 square inside the 104 slot, so 9 of the background shows on each side.
        entry.image = kit.Image(background.transform, "Picture", null, EntrySize - new Vector2(18f, 18f));
        entry.image.raycastTarget = false;
        entry.image.preserveAspect = true;
        entry.image.enabled = false;
        var check = kit.Image(background.transform, "Check", "progress_finished", new Vector2(44f, 44f), new Vector2(10f, 10f), Anchors.TopRight);
        check.raycastTarget = false;
        entry.finishedCheck = check.gameObject;
        check.gameObject.SetActive(false);
        return entry;
    }
}
