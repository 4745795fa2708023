using System.Reflection;
using Brindlewick.Composition;
using Brindlewick.Engine;
using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Platform;
using Brindlewick.Engine.Raylib;
using Brindlewick.Services.Ads;
using Brindlewick.Services.RemoteConfig;
using Brindlewick.Services.Storage;

namespace Brindlewick.Benchmarks.Play;

/// <summary>
/// The real game in a window, started as the desktop executable starts it (splash first, the generated local bucket,
/// the remote configuration from it) over a fresh data folder, with every wait of the splash answered at once: the
/// house ads load with no latency and always fill.
/// </summary>
public static class GameStart
{
    public const int WindowWidth = 1920;
    public const int WindowHeight = 1080;

    private static readonly AdNetworkOptions InstantAds = new() { MinLoadLatency = 0f, MaxLoadLatency = 0f, FillRate = 1f, InitializationDelay = 0f };

    /// <summary>Opens the window, runs the game until it quits (<paramref name="prepare"/> may install what ends it) and deletes its data.</summary>
    public static void Run(WindowOptions options, Action<EngineHost> prepare)
    {
        var data = Directory.CreateTempSubdirectory("brindlewick-play-");
        try
        {
            RaylibRunner.OpenWindow(options with { Width = WindowWidth, Height = WindowHeight, VSync = false });
            var platform = new RaylibPlatform(new SystemClock());
            using var host = new EngineHost(platform, BrindlewickGame.HostOptions with { DataDirectory = data.FullName }, new ConsoleLogSink());
            BrindlewickGame.Register(host);
            StorageClient.Install(new StorageClientOptions { BucketRoot = GeneratedBucket().TrimEnd('/') });
            RemoteConfigClient.Install(new RemoteConfigOptions());
            AdNetwork.For(host).Options = InstantAds;
            host.LoadScene(BrindlewickGame.SplashScene);
            prepare(host);
            RaylibRunner.Run(host, platform, options with { VSync = false });
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static string GeneratedBucket() =>
        typeof(GameStart).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == "BrindlewickBucketDir")?.Value
        ?? throw new InvalidOperationException("the benchmark was built without the generated bucket");
}
