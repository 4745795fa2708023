/*
 * Starts the game: reads the settings, checks the data folder, opens the window, builds the engine
 * host and its services, loads the splash scene and runs the frame loop until it ends. The order
 * matters, as the host needs the platform, and the services and player choices are set before the
 * first scene loads. The exit code is 0 after a normal run or a printed text, and 2 when the data
 * folder cannot be used.
 */
using Brindlewick.Composition;
using Brindlewick.Desktop;
using Brindlewick.DevTools;
using Brindlewick.Engine;
using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Platform;
using Brindlewick.Engine.Raylib;
using Brindlewick.Presentation.Features;
using Brindlewick.Services.Ads;
using Brindlewick.Services.RemoteConfig;
using Brindlewick.Services.Storage;
using Brindlewick.UI;

if (CommandLineInfo.For(args) is { } info)
{
    Console.WriteLine(info);
    return 0;
}
NativeHeap.ReturnLargeBlocksToTheSystem();
var settings = SettingsLoader.Load(args);
var installed = InstalledFiles.Current;
// An empty directory setting becomes null, which selects the per-user default.
var options = BrindlewickGame.HostOptions with
{
    DataDirectory = settings.DataDirectory.Length > 0 ? settings.DataDirectory : null,
    ApplicationDirectory = installed.ApplicationDirectory,
    LogLevel = settings.LogLevel,
};
// Open has already written the reason to standard error, so only the exit code is left to give.
// This comes before the window because the placement file lies in this folder.
if (DataFolder.Open(options, Console.Error) is not { } folders) return 2;
var window = new WindowOptions
{
    IconPath = installed.IconPath,
    PlacementFile = Path.Combine(folders.PersistentDataPath, WindowPlacementFile.FileName),
    Width = settings.WindowWidth,
    Height = settings.WindowHeight,
    Frames = settings.Frames,
    FixedDeltaTime = settings.FixedDeltaTime,
    ScreenshotPath = settings.Screenshot,
    FramePresented = settings.ReportFirstFrame ? ReportFirstFrame : null,
};

RaylibRunner.OpenWindow(window);
var platform = new RaylibPlatform(new SystemClock(TimeSpan.FromDays(settings.ClockOffsetDays)));
// Null when the log cannot be written; the game then logs to the console alone. Being declared
// before the host, the file is disposed after it and can still take entries during the host's
// shutdown.
using var fileLog = FileLogSink.Open(folders.PersistentDataPath, Console.Error);
ILogSink[] logSinks = fileLog is null ? [new ConsoleLogSink()] : [new ConsoleLogSink(), fileLog];
using var host = new EngineHost(platform, options, logSinks);
BrindlewickGame.Register(host, SystemLanguage.Detect());
// Installed before the first scene: the remote configuration store and the cloud loader use these clients.
// Warmed now so that the splash, not the first level's downloads, pays for the connection and the HTTP stack.
_ = StorageClient.Install(settings.ToStorageOptions()).Warm();
RemoteConfigClient.Install(settings.ToRemoteConfigOptions());
AdNetwork.For(host).Options = new AdNetworkOptions
{
    BannerUnitId = settings.Ads.BannerUnitId,
    InterstitialUnitId = settings.Ads.InterstitialUnitId,
    RewardedUnitId = settings.Ads.RewardedUnitId,
    MinLoadLatency = settings.Ads.MinLatencySeconds,
    MaxLoadLatency = settings.Ads.MaxLatencySeconds,
    FillRate = settings.Ads.FillRate,
};
ApplyChoices(settings);
host.LoadScene(BrindlewickGame.SplashScene);
// The pad demo counts only together with the developer tools; either it or plain autoplay creates
// the one player.
var padDemo = settings.DeveloperTools && settings.PadDemo;
if (settings.Autoplay || padDemo) AutoPlayer.Create(withPad: padDemo);
if (settings.SceneOfTheDay) DailySceneOpener.Create();
if (settings.DeveloperTools) AdTestPanel.Create();
if (settings.ScreensSheet.Length > 0) ScreenSheetTour.Start(settings.ScreensSheet);
RaylibRunner.Run(host, platform, window);
return 0;

// The player's choices given on the command line, as if chosen in the settings (a language choice joins them here).
static void ApplyChoices(DesktopSettings settings)
{
    // Zero means no size was given, so the stored one stays.
    if (settings.TextSize == 0) return;
    // 125 is accepted and set; 130 is not among the choices and only prints the message.
    if (TextSize.Choices.Contains(settings.TextSize)) TextSize.Percent = settings.TextSize;
    else Console.Error.WriteLine($"--text-size {settings.TextSize} is not one of {string.Join(", ", TextSize.Choices)}; the stored text size stays");
}

static void ReportFirstFrame(FrameTiming timing)
{
    // Attached only when ReportFirstFrame is set; frames count from 1, so the line is printed
    // once.
    if (timing.Frame == 1) Console.WriteLine(DesktopSettings.FirstFrameLine);
}
