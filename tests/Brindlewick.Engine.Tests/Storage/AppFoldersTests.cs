using Brindlewick.Engine.Storage;

namespace Brindlewick.Engine.Tests.Storage;

public sealed class AppFoldersTests : IDisposable
{
    private readonly string? savedXdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");

    public void Dispose() => Environment.SetEnvironmentVariable("XDG_DATA_HOME", savedXdg);

    [Theory]
    [InlineData("/srv/data", "/srv/data/Brindlewick")]
    [InlineData("relative/path", null)]
    [InlineData("", null)]
    public void The_persistent_folder_follows_the_xdg_rules(string xdg, string? expected)
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        Assert.Equal(expected ?? Path.Combine(home, ".local", "share", "Brindlewick"), AppFolders.DefaultPersistentDataPath());
    }
}
