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
    };

    public static DesktopSettings Load(string[] args)
    {
        var configuration = new ConfigurationBuilder()
            .SetBasePath(AppContext.BaseDirectory)
            .AddJsonFile("appsettings.json", optional: true)
            .AddEnvironmentVariables("BRINDLEWICK_")
            .AddCommandLine(args, Switches)
            .Build();
        var settings = new DesktopSettings();
        configuration.Bind(settings);
        return settings;
    }
}
