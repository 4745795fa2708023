/*
 * Checks how the persistent data folder is chosen from a rule, an environment lookup, a home
 * folder and an application name. The lookup is passed in as a function, so the rules of all three
 * systems can be checked on any machine.
 */
using Brindlewick.Engine.Storage;

namespace Brindlewick.Engine.Tests.Storage;

public sealed class AppFoldersTests
{
    private const string Home = "/home/player";

    [Theory]
    [InlineData(DataFolderRule.Xdg, "XDG_DATA_HOME", "/srv/data", "/srv/data/Brindlewick")]
    [InlineData(DataFolderRule.Xdg, "XDG_DATA_HOME", "relative/path", "/home/player/.local/share/Brindlewick")]
    [InlineData(DataFolderRule.Xdg, "XDG_DATA_HOME", "", "/home/player/.local/share/Brindlewick")]
    [InlineData(DataFolderRule.Xdg, "LOCALAPPDATA", "/srv/local", "/home/player/.local/share/Brindlewick")]
    [InlineData(DataFolderRule.Windows, "LOCALAPPDATA", "/users/player/appdata/local", "/users/player/appdata/local/Brindlewick")]
    [InlineData(DataFolderRule.Windows, "LOCALAPPDATA", "", "/home/player/AppData/Local/Brindlewick")]
    [InlineData(DataFolderRule.Windows, "XDG_DATA_HOME", "/srv/data", "/home/player/AppData/Local/Brindlewick")]
    [InlineData(DataFolderRule.MacOS, "XDG_DATA_HOME", "/srv/data", "/home/player/Library/Application Support/Brindlewick")]
    public void The_persistent_folder_follows_the_rule_of_each_system(DataFolderRule rule, string variable, string value, string expected)
    {
        // Exactly one variable is set per row and every other name reads as null. That shows a
        // rule ignoring another system's variable, and an empty or relative XDG_DATA_HOME falling
        // back to the folder under home.
        string? Environment(string name) => name == variable ? value : null;

        Assert.Equal(expected, AppFolders.DefaultPersistentDataPath(rule, Environment, Home, "Brindlewick"));
    }

    [Fact]
    public void Without_a_data_folder_or_an_application_name_the_folder_is_refused()
    {
        var error = Assert.Throws<InvalidOperationException>(() => new AppFolders(new EngineOptions()));

        Assert.Contains(nameof(EngineOptions.ApplicationName), error.Message);
    }
}
