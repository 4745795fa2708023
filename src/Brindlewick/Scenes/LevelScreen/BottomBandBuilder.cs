using System.Numerics;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.Presentation.Kit;
using Brindlewick.Presentation.View;
using Brindlewick.Systems.Ads;
using Brindlewick.UI.Effects;

namespace Brindlewick.Scenes.LevelScreen;

/// <summary>
/// The bottom band (170 units): the step state bar in the centre, the hint and skip buttons on the right. The 50 units
/// under the state bar stay free for the banner ad.
/// </summary>
internal static class BottomBandBuilder
{
    public const float Height = 170f;
    private static readonly Vector2 HelpButtonSize = new(124f, 124f);
    private static readonly Vector2 Badge = new(54f, 54f);

    public static void Build(UiKit kit, LevelView view, Transform templates)
    {
        var band = kit.Rect(view.transform, "BottomBand", new Vector2(0f, Height), anchor: Anchors.Bottom);
        band.anchorMin = Vector2.Zero;
        band.anchorMax = new Vector2(1f, 0f);

        view.questionFrameMat = TintMaterial("QuestionFrame");
        view.questionBtnMat = TintMaterial("QuestionButton");
        StateBarBuilder.Build(kit, band, view, templates);

        view.btnSkip = HelpButton(kit, band, "BtnSkip", "icon_skip", new Vector2(-36f, 24f));
        view.btnSkip.useAd = true;
        view.btnHint = HelpButton(kit, band, "BtnHint", "icon_hint", new Vector2(-36f - HelpButtonSize.X - 24f, 24f));
        var count = kit.Image(view.btnHint.transform, "CountBadge", "switch_knob", Badge, new Vector2(8f, 8f), Anchors.TopRight, UiPalette.Bad);
        count.raycastTarget = false;
        view.textHintAmount = kit.Label(view.btnHint.transform, "TextHintAmount", "0", 34, Badge, new Vector2(8f, 8f), Anchors.TopRight, color: UiPalette.Light);
        // The ad marks come last so that, while the hint is paid by an ad, they cover the count badge.
        AddAdMarks(kit, view.btnHint);
        AddAdMarks(kit, view.btnSkip);
    }

    /// <summary>The tint the level view animates after a wrong tap: red, at rest 0.</summary>
    private static Material TintMaterial(string name)
    {
        var material = new Material(BlendTintEffect.Name) { name = name };
        material.SetFloat(BlendTintEffect.BlendProperty, 0f);
        material.SetColor(BlendTintEffect.TintColorProperty, UiPalette.Bad);
        return material;
    }

    private static AdButton HelpButton(UiKit kit, Transform band, string name, string icon, Vector2 position)
    {
        var button = kit.Button(band, name, "button_round_orange", HelpButtonSize, position, Anchors.BottomRight, icon: icon);
        button.AddClickSound();
        return button.gameObject.AddComponent<AdButton>();
    }

    /// <summary>A blue "video ready" mark and a grey waiting mark with a turning sparkle, both hidden until the button refreshes.</summary>
    private static void AddAdMarks(UiKit kit, AdButton button)
    {
        var loaded = kit.Image(button.transform, "AdReady", "button_round", Badge, new Vector2(8f, 8f), Anchors.TopRight);
        loaded.raycastTarget = false;
        kit.Image(loaded.transform, "Icon", "icon_ad", Badge * 0.66f).raycastTarget = false;
        var loading = kit.Image(button.transform, "AdWaiting", "progress_unfinished", Badge, new Vector2(8f, 8f), Anchors.TopRight);
        loading.raycastTarget = false;
        var spinner = kit.Image(loading.transform, "Spinner", "sparkle", Badge * 0.7f);
        spinner.raycastTarget = false;
        spinner.gameObject.AddComponent<RotateZ>().speed = -180f;
        button.loaded = loaded.gameObject;
        button.loading = loading.gameObject;
        loaded.gameObject.SetActive(false);
        loading.gameObject.SetActive(false);
    }
}
