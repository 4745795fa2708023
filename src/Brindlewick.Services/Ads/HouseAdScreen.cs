using Brindlewick.Engine.Media;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Storage;
using Brindlewick.Engine.UI;

namespace Brindlewick.Services.Ads;

/// <summary>
/// Shows the house-ads network on a canvas above every other: the full-screen ad on screen and the visible banner.
/// It follows the network's state after each Update and never drives the ads itself.
/// </summary>
public sealed class HouseAdScreen : Behaviour
{
    public const int SortingOrder = 30000;

    /// <summary>The app's font for the ads' texts, a resource path.</summary>
    public string fontPath = "";

    [NonSerialized] private Transform bannerLayer = null!;
    [NonSerialized] private Transform fullScreenLayer = null!;
    [NonSerialized] private FullScreenAdView? fullScreen;
    [NonSerialized] private BannerStripView? banner;

    /// <summary>The close button of the full-screen ad on screen, while it offers one.</summary>
    public Button? FullScreenCloseButton => fullScreen?.CloseButton is { isActiveAndEnabled: true } button ? button : null;

    private Font? Font => Resources.Load<Font>(fontPath);

    protected override void Awake()
    {
        gameObject.AddComponent<CanvasScaler>();
        gameObject.AddComponent<Canvas>().sortingOrder = SortingOrder;
        bannerLayer = AdWidgets.Stretched(transform, "Banners");
        fullScreenLayer = AdWidgets.Stretched(transform, "FullScreen");
    }

    protected override void LateUpdate()
    {
        var network = AdNetwork.Current;
        if (fullScreen?.Ad != network.Presenting)
        {
            fullScreen?.Close();
            fullScreen = network.Presenting is { } ad ? new FullScreenAdView(fullScreenLayer, Font, ad) : null;
        }
        fullScreen?.Refresh();

        var visibleBanner = network.Banners.Visible;
        if (banner?.Banner == visibleBanner) return;
        banner?.Close();
        banner = visibleBanner is null ? null : new BannerStripView(bannerLayer, Font, visibleBanner);
    }
}
