using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;

namespace Brindlewick.Services.Ads;

/// <summary>
/// The ad network's manager object: activating it starts the network's initialisation with <see cref="adUnitId"/>,
/// and <see cref="initializationComplete"/> (linked in the scene) is told when the network is ready. The ads are
/// drawn by the <see cref="HouseAdScreen"/> below it.
/// </summary>
public sealed class AdSdkManager : Behaviour
{
    public string adUnitId = "";

    /// <summary>The app's font for the ads' texts, a resource path.</summary>
    public string fontPath = "";

    public Action? initializationComplete;

    protected override void Awake()
    {
        var screen = new GameObject(nameof(HouseAdScreen), typeof(RectTransform));
        screen.transform.SetParent(transform, worldPositionStays: false);
        screen.AddComponent<HouseAdScreen>().fontPath = fontPath;
        var network = AdNetwork.Current;
        network.InitializationComplete += OnInitializationComplete;
        network.Initialize(adUnitId);
    }

    private void OnInitializationComplete() => initializationComplete?.Invoke();
}
