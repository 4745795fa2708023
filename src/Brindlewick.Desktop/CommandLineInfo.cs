/*
 * Decides from the raw arguments whether the program only prints a text. Program asks For before
 * it loads settings or opens a window, and a non-null answer ends the run with exit code 0. The
 * help text is written by hand, so it has to be kept in step with the switches in SettingsLoader
 * and the property names of DesktopSettings.
 */
using Brindlewick.Engine;

namespace Brindlewick.Desktop;

/// <summary>What <c>--help</c> and <c>--version</c> print; either one prints and the game does not start.</summary>
public static class CommandLineInfo
{
    /// <summary>
    /// A new switch needs an entry both here and in SettingsLoader.Switches, and in its Flags too
    /// if it may stand alone. Setting names are the property names that configuration binds to; a
    /// nested one is joined by a colon, or by a double underscore in an environment variable. The
    /// raw string drops the indentation of its closing quotes from every line, so no line of text
    /// may start further left.
    /// </summary>
    public const string Usage = """
        Brindlewick, a hidden-object puzzle game.

        Usage: Brindlewick [switches] [--Name value ...]

        Switches:
          --data-dir DIR           the data folder: saves, download cache, logs (default: the system's, see the README)
          --bucket URL|DIR         the storage bucket the levels download from (default: the generated local bucket)
          --clock-offset-days N    shift the game's clock by whole days (to reach a later daily reward)
          --autoplay               the game plays itself at a human pace
          --daily                  open the scene of the day once the game has started
          --frames N               quit after N frames
          --screenshot FILE        save the last frame as PNG
          --fixed-dt SECONDS       step every frame by a fixed time
          --dev                    developer tools: F10 opens the ad test panel
          --pad-demo               with --dev: the game plays itself with a simulated gamepad
          --text-size PERCENT      text size 100, 125 or 150, kept as if chosen in the settings
          --screens-sheet FILE     visit every screen, save a PNG sheet of them and each one beside it, then quit
          --help                   this text
          --version                the version

        Every setting can also be given by name (--WindowWidth 1600, --Ads:FillRate 0.5), in appsettings.json beside
        the executable, or as a BRINDLEWICK_ environment variable (BRINDLEWICK_Ads__FillRate). Settings:
          BucketRoot, RemoteConfigUrl, DataDirectory, ClockOffsetDays, WindowWidth, WindowHeight, Autoplay,
          SceneOfTheDay, DeveloperTools, PadDemo, TextSize, ScreensSheet, Frames, Screenshot, FixedDeltaTime, ReportFirstFrame, LogLevel,
          Ads:BannerUnitId, Ads:InterstitialUnitId, Ads:RewardedUnitId, Ads:MinLatencySeconds, Ads:MaxLatencySeconds,
          Ads:FillRate

        Keys: wheel or + / - zoom, drag pans, H hint, S skip, Esc back, F11 full screen, F12 screenshot.
        Gamepad: left stick points, A taps, B back, Y hint, X skip, triggers or bumpers zoom, right stick pans,
        Start pause.
        """;

    /// <summary>The text to print for these arguments, or none when the game should start.</summary>
    public static string? For(string[] args)
    {
        // The match is exact and case-sensitive at any position, even where a value is expected.
        // Help is tested first, so it wins when both switches are given.
        if (args.Contains("--help") || args.Contains("-h")) return Usage;
        if (args.Contains("--version")) return "Brindlewick " + GameVersion.Current;
        // Null lets Program go on to load the settings.
        return null;
    }
}
