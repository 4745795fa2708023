/*
 * Lays out the strip along the top of the level view and stores its working parts in the view's
 * fields: the level text, the parent for the step markers and the two round buttons. The marker
 * row is left empty here, with its spacing and centring ready for what is added under
 * progressItemParent.
 */
using System.Numerics;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.UI;
using Brindlewick.Engine.UI.Layout;
using Brindlewick.Presentation.Kit;
using Brindlewick.Presentation.View;

namespace Brindlewick.Scenes.LevelScreen;

/// <summary>The top band (110 units): the level caption on the left, the step markers in the centre, settings and level select on the right.</summary>
internal static class TopBandBuilder
{
    public const float Height = 110f;
    private static readonly Vector2 RoundButton = new(96f, 96f);

    public static void Build(UiKit kit, LevelView view)
    {
        var band = kit.Rect(view.transform, "TopBand", new Vector2(0f, Height), anchor: Anchors.Top);
        // With the anchors on both top corners, the width of 0 given above means no difference
        // from the parent's width, so the band spans it while the height stays 110.
        band.anchorMin = new Vector2(0f, 1f);
        band.anchorMax = Vector2.One;

        var caption = kit.Image(band, "Caption", "top_bar", new Vector2(380f, 100f), new Vector2(28f, 0f), Anchors.Left);
        caption.raycastTarget = false;
        view.textLevel = kit.Label(caption.transform, "TextLevel", "LEVEL 1", 46, new Vector2(340f, 92f), color: UiPalette.Light);

        var progress = kit.Image(band, "Progress", "top_bar", new Vector2(440f, 84f));
        progress.raycastTarget = false;
        var markers = kit.Stretch(progress.transform, "Markers", 14f);
        var row = markers.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 18f;
        row.childAlignment = TextAnchor.MiddleCenter;
        view.progressItemParent = markers;

        view.btnSettings = kit.Button(band, "BtnSettings", "button_round", RoundButton, new Vector2(-28f, 0f), Anchors.Right, icon: "icon_settings");
        view.btnSettings.AddClickSound();
        // Steps left past the settings button: -28 - 96 - 20 = -144, which leaves a gap of 20
        // between the two.
        view.btnLevelSelect = kit.Button(band, "BtnLevelSelect", "button_round", RoundButton, new Vector2(-28f - RoundButton.X - 20f, 0f), Anchors.Right, icon: "icon_level_select");
        view.btnLevelSelect.AddClickSound();
    }
}
