/*
 * Builds the download cover as one hidden panel with two sibling states on the same card: progress
 * and failure. Build creates the widgets and stores those needed later in the panel's fields, so
 * the panel can switch states and update them without searching by name. The panel root comes back
 * inactive from FullScreenPanel.Build and is not activated here.
 */
using System.Numerics;
using Brindlewick.Engine.Scene;
using Brindlewick.Presentation.Kit;
using Brindlewick.Presentation.View;
using Brindlewick.UI;

namespace Brindlewick.Scenes.LevelScreen;

/// <summary>The full-screen cover shown while a level's files are fetched, and when they cannot be.</summary>
internal static class DownloadPanelBuilder
{
    private static readonly Vector2 BarSize = new(700f, 44f);

    public static void Build(UiKit kit, Transform canvas)
    {
        var panel = FullScreenPanel.Build<LevelDownloadPanel>(kit, canvas, UILayer.Second);
        var card = kit.Image(panel.transform, "Card", "panel", new Vector2(1240f, 480f));

        var downloading = kit.Stretch(card.transform, "Downloading");
        kit.Caption(downloading, "Title", "download.title", 56, new Vector2(1160f, 110f), new Vector2(0f, 120f));
        var track = kit.Image(downloading, "ProgressTrack", "progress_bar_bg", BarSize, new Vector2(0f, -10f));
        // The panel gets the fill's rectangle rather than its image, unlike the gift bar of the
        // level-complete panel, which is driven through fillAmount.
        panel.progressFill = kit.Fill(track.transform, "ProgressFill", "progress_bar_fill").rectTransform;
        panel.textProgress = kit.Label(downloading, "TextProgress", "", 36, new Vector2(900f, 76f), new Vector2(0f, -100f), color: UiPalette.InkSoft);
        panel.downloadingState = downloading.gameObject;

        var failed = kit.Stretch(card.transform, "Failed");
        kit.Caption(failed, "Title", "download.failed", 52, new Vector2(1160f, 110f), new Vector2(0f, 130f));
        kit.Caption(failed, "Advice", "download.advice", 36, new Vector2(1160f, 76f), new Vector2(0f, 30f), color: UiPalette.InkSoft);
        panel.btnRetry = kit.Button(failed, "BtnRetry", "button_large", new Vector2(400f, 112f), new Vector2(0f, -100f), label: "download.retry", fontSize: 48);
        panel.btnRetry.AddClickSound();
        panel.failedState = failed.gameObject;
        // Both states occupy the same card, so just one may be active; the panel starts on the
        // downloading one.
        failed.gameObject.SetActive(false);
    }
}
