/*
 * Checks how command-line arguments become settings, and which arguments print a text instead of
 * starting the game.
 */
using Brindlewick.Desktop;

namespace Brindlewick.Tests.Desktop;

public sealed class SettingsLoaderTests
{
    /// <summary>
    /// In the second case "--frames" follows the bare flag and must be read as the next switch, not
    /// as the value of "--autoplay", while an explicit "true" or "false" is taken as its value.
    /// Frames is 0 when not given.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--autoplay" }, true, 0)]
    [InlineData(new[] { "--autoplay", "--frames", "120" }, true, 120)]
    [InlineData(new[] { "--frames", "120", "--autoplay" }, true, 120)]
    [InlineData(new[] { "--autoplay", "false", "--frames", "5" }, false, 5)]
    [InlineData(new[] { "--autoplay", "true" }, true, 0)]
    [InlineData(new[] { "--frames", "5" }, false, 5)]
    public void A_bare_flag_is_on_and_takes_no_value_from_the_next_switch(string[] args, bool autoplay, int frames)
    {
        var settings = SettingsLoader.Load(args);

        Assert.Equal((autoplay, frames), (settings.Autoplay, settings.Frames));
    }

    [Fact]
    public void Switches_and_settings_by_name_reach_the_settings()
    {
        // Dashed switches map to named settings, while "--Ads:FillRate" reaches a nested one by
        // its path, with the colon between section and name.
        var settings = SettingsLoader.Load(["--clock-offset-days", "1", "--data-dir", "/tmp/b", "--Ads:FillRate", "0.5"]);

        Assert.Equal((1, "/tmp/b", 0.5f), (settings.ClockOffsetDays, settings.DataDirectory, settings.Ads.FillRate));
    }

    [Theory]
    [InlineData(new[] { "--dev" }, true)]
    [InlineData(new string[0], false)]
    public void The_developer_tools_are_off_unless_switched_on(string[] args, bool on) =>
        Assert.Equal(on, SettingsLoader.Load(args).DeveloperTools);

    [Theory]
    [InlineData("--help", "--dev")]
    [InlineData("-h", "--data-dir")]
    [InlineData("--version", "Brindlewick 0.9.0")]
    public void Help_and_version_print_instead_of_starting(string arg, string printed)
    {
        Assert.Contains(printed, CommandLineInfo.For([arg]));
        // Null means there is nothing to print, so the game goes on to start.
        Assert.Null(CommandLineInfo.For(["--autoplay"]));
    }
}
