using System.Numerics;
using Brindlewick.Composition;
using Brindlewick.Data.Resources;
using Brindlewick.Engine;
using Brindlewick.Engine.Input;
using Brindlewick.Engine.Media.Video;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.Model.Persistence;
using Brindlewick.Presentation.View;
using Brindlewick.Services.Ads;
using Brindlewick.Services.Storage;
using Brindlewick.Systems;
using Brindlewick.Tests.Resources;
using Brindlewick.Tests.Support;
using Brindlewick.Tests.Support.Http;

namespace Brindlewick.Tests.EndToEnd;

/// <summary>
/// The real game as a player starts it: the splash scene first, on a headless 1920 × 1080 screen over a fresh data
/// folder, with the generated built-in resources, the bucket served over loopback HTTP (retries cut to a second) and
/// the house ads answering at once with one-second videos. The player's hands tap through the engine's input.
/// </summary>
public sealed class GameSession : IDisposable
{
    private static readonly TimeSpan ShortRetries = TimeSpan.FromSeconds(1);

    public GameSession(PlayThroughContent content)
    {
        Game.CopyResources(content.ResourcesFolder);
        Server = new LoopbackHttpServer(content.ServedFolder);
        Start();
    }

    public TempGame Game { get; } = new();

    public LoopbackHttpServer Server { get; }

    public HeadlessHost Host => Game.Host;

    /// <summary>Closes the game the way the window does (its quit handlers run) and starts it again on the same data folder.</summary>
    public void Restart()
    {
        Game.Restart();
        Start();
    }

    public LevelSystem Levels => GameRoot.Instance!.levelSystem;

    public LevelView View => (LevelView)Levels.view;

    public PlayerData Player => GameRoot.Instance!.playerData;

    /// <summary>The level in play; absent while a level waits for its files.</summary>
    public Level? Level => GameRoot.Instance.IsAlive() ? Levels.curLevel : null;

    /// <summary>A finger down and up at the point through the engine's input, as the autoplayer taps; what it hit is judged on the frame it lifts.</summary>
    public void Tap(Vector2 screenPoint)
    {
        var input = InputState.Of(Host);
        input.SimulateTap(screenPoint);
        Host.RunFrames(2);
        Assert.True(input.IsSimulationIdle);
    }

    /// <summary>Waits until the button can be pressed and has stopped moving (popups scale in), then taps its middle.</summary>
    public void Press(Button button)
    {
        Tap(PressableButton.WaitForCentre(Host, button));
    }

    public void PressKey(KeyCode key)
    {
        Host.Headless.Input.PressKey(key);
        Host.RunFrames(2);
    }

    public List<(string Name, Dictionary<string, string> Parameters)> LoggedEvents() => Support.LoggedEvents.Read(Game.DataDirectory);

    /// <summary>
    /// A failed transfer gives up after a second instead of the game's two minutes. The cloud loader sets its limit on
    /// the storage client when it is made, so this runs after it has been (once the game has started).
    /// </summary>
    public void ShortenRetries()
    {
        _ = ResourceManager.cloudLoader;
        StorageClient.DefaultInstance.MaxDownloadRetryTime = ShortRetries;
        StorageClient.DefaultInstance.MaxOperationRetryTime = ShortRetries;
    }

    /// <summary>Game time passes: animations, tweens and timers.</summary>
    public void Wait(float seconds) => Host.RunSeconds(seconds);

    /// <summary>Waits in game time for something the game does by itself.</summary>
    public void WaitUntil(Func<bool> condition, float maxSeconds = 10f) =>
        Assert.True(Host.RunUntil(condition, maxSeconds), "the game never got there");

    /// <summary>Waits in real time, frame by frame, for something that depends on transfers.</summary>
    public void WaitForNetwork(Func<bool> condition) => RealTimeFrames.RunUntil(Host, condition);

    public void Dispose()
    {
        Server.Dispose();
        Game.Dispose();
    }

    private void Start()
    {
        StorageClient.Install(new StorageClientOptions
        {
            BucketRoot = Server.BaseUrl + "/brindlewick",
            MaxDownloadRetryTime = ShortRetries,
            MaxOperationRetryTime = ShortRetries,
        });
        VideoService.For(Host).DecodeThreads = 0;
        AdNetwork.For(Host).Options = new AdNetworkOptions
        {
            MinLoadLatency = 0f, MaxLoadLatency = 0f, FillRate = 1f, InitializationDelay = 0f, RewardVideoLength = 1f,
        };
        Host.LoadScene(BrindlewickGame.SplashScene);
    }
}
