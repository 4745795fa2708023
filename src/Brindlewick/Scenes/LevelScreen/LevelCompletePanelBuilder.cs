/*
 * Assembles the hidden level-complete panel from the ribbon, the fireworks, a still gift box, its
 * opening animation, a progress bar and two buttons. Build hands the parts that change at run time
 * to the LevelCompletePanel fields; it starts no effect and sets no progress beyond an empty bar.
 */
using System.Numerics;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.Presentation.Kit;
using Brindlewick.Presentation.View;
using Brindlewick.UI;

namespace Brindlewick.Scenes.LevelScreen;

/// <summary>The gift-progress panel: the "well done" ribbon, the bar towards the next gift box, the box, fireworks and two buttons.</summary>
internal static class LevelCompletePanelBuilder
{
    public static void Build(UiKit kit, Transform canvas)
    {
        var panel = FullScreenPanel.Build<LevelCompletePanel>(kit, canvas, UILayer.Common);
        var root = panel.transform;

        WellDoneRibbon.Build(kit, root, new Vector2(900f, 460f), new Vector2(0f, -30f), Anchors.Top);

        panel.fireworkEffect = Fireworks.Build(kit, root);
        panel.giftBoxImage = kit.Image(root, "GiftBox", "icon_gift", new Vector2(220f, 220f), new Vector2(0f, -20f)).gameObject;
        // The animated box has the same position and 220-unit size as the still image above, so
        // swapping one for the other causes no jump.
        panel.giftAnim = GiftBox.Build(kit, root);

        var track = kit.Image(root, "GiftProgress", "progress_bar_bg", new Vector2(640f, 48f), new Vector2(-40f, -190f));
        panel.imageProgress = kit.Fill(track.transform, "Fill", "progress_bar_fill");
        // Filled mode is what makes fillAmount crop the sprite; 0 shows an empty bar and 1 a full
        // one.
        panel.imageProgress.type = ImageType.Filled;
        panel.imageProgress.fillMethod = FillMethod.Horizontal;
        panel.imageProgress.fillAmount = 0f;
        panel.textProgress = kit.Label(root, "TextProgress", "", 40, new Vector2(170f, 84f), new Vector2(360f, -190f), color: UiPalette.Light);

        panel.btnWatchAd = kit.Button(root, "BtnWatchAd", "button_orange", new Vector2(320f, 110f), new Vector2(-260f, 110f), Anchors.Bottom, label: "levelComplete.bonus", icon: "icon_ad");
        panel.btnWatchAd.AddClickSound();
        // The buttons form a centred row: the first spans -420 to -100 and this one -60 to 420,
        // leaving a gap of 40. Changing one width means shifting both positions.
        panel.btnNextLevel = kit.Button(root, "BtnNextLevel", "button_large", new Vector2(480f, 116f), new Vector2(180f, 110f), Anchors.Bottom, label: "levelComplete.nextLevel", fontSize: 44);
        panel.btnNextLevel.AddClickSound();
    }
}
