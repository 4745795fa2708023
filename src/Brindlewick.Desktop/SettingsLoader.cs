using Microsoft.Extensions.Configuration;

namespace Brindlewick.Desktop;

/// <summary>Reads <see cref="DesktopSettings"/>: appsettings.json beside the executable, then BRINDLEWICK_ variables, then the command line.</summary>
public static class SettingsLoader
{
    private static readonly Dictionary<string, string> Switches = new()
    {
        ["--data-dir"] = nameof(DesktopSettings.DataDirectory),
        ["--frames"] = nameof(DesktopSettings.Frames),
        ["--screenshot"] = nameof(DesktopSettings.Screenshot),
        ["--fixed-dt"] = nameof(DesktopSettings.FixedDeltaTime),
        ["--bucket"] = nameof(DesktopSettings.BucketRoot),
        ["--clock-offset-days"] = nameof(DesktopSettings.ClockOffsetDays),
        ["--autoplay"] = nameof(DesktopSettings.Autoplay),
        ["--daily"] = nameof(DesktopSettings.SceneOfTheDay),
        ["--dev"] = nameof(DesktopSettings.DeveloperTools),
        ["--pad-demo"] = nameof(DesktopSettings.PadDemo),
        ["--text-size"] = nameof(DesktopSettings.TextSize),
        ["--screens-sheet"] = nameof(DesktopSettings.ScreensSheet),
    };

    /// <summary>Switches that mean "on" when given alone, as in <c>--autoplay</c>.</summary>
    private static readonly HashSet<string> Flags = ["--autoplay", "--daily", "--dev", "--pad-demo"];

    public static DesktopSettings Load(string[] args)
    {
        var configuration = new ConfigurationBuilder()
            .SetBasePath(AppContext.BaseDirectory)
            .AddJsonFile("appsettings.json", optional: true)
            .AddEnvironmentVariables("BRINDLEWICK_")
            .AddCommandLine(WithFlagValues(args), Switches)
            .Build();
        var settings = new DesktopSettings();
        configuration.Bind(settings);
        return settings;
    }

    /// <summary>
    /// The command-line reader wants a value after every switch: a flag not followed by "true" or "false" gets
    /// "=true", so that it neither fails at the end of the line nor swallows the next switch.
    /// </summary>
    public static string[] WithFlagValues(string[] args) =>
        args.Select((arg, i) => Flags.Contains(arg) && !IsBoolean(args.ElementAtOrDefault(i + 1)) ? arg + "=true" : arg).ToArray();

    private static bool IsBoolean(string? value) => bool.TryParse(value, out _);
}
