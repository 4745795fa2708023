/*
 * Builds a banner's widgets once, in the constructor, under one root object that Close destroys.
 * HouseAdScreen compares Banner with the network's visible banner after each Update and replaces
 * the whole view when they differ, so nothing here is refreshed.
 */
using System.Numerics;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;

namespace Brindlewick.Services.Ads;

/// <summary>A banner as a strip of its size on its edge, centred: a small creative picture and the headline.</summary>
internal sealed class BannerStripView
{
    private readonly GameObject root;

    public BannerStripView(Transform canvas, Font? font, BannerAd banner)
    {
        Banner = banner;
        var anchor = banner.Position == BannerPosition.TopCenter ? Anchors.Top : Anchors.Bottom;
        var strip = AdWidgets.Rect(canvas, "Banner", anchor, Vector2.Zero, banner.Size);
        root = strip.gameObject;
        AdWidgets.Panel(strip, Color.FromHex("#2c1f45"));
        // The picture is 16:9 at the strip's full height: a strip of 728 by 90 gives it 160 units
        // and leaves 728 - 160 - 12 = 556 for the headline.
        var thumbnailWidth = banner.Size.Y * 16f / 9f;
        AdWidgets.Creative(AdWidgets.Rect(strip, "Creative", Anchors.Left, Vector2.Zero, new Vector2(thumbnailWidth, banner.Size.Y)), font, banner.Promotion, 14);
        var headline = AdWidgets.Rect(strip, "Headline", Anchors.Right, new Vector2(-6f, 0f), new Vector2(banner.Size.X - thumbnailWidth - 12f, banner.Size.Y));
        AdWidgets.Label(headline, font, banner.Promotion.ShownHeadline(), 22, TextAnchor.MiddleCenter, Color.White);
    }

    public BannerAd Banner { get; }

    public void Close() => EngineObject.Destroy(root);
}
