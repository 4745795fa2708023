/*
 * Checks that PlayerPrefs values reach prefs.json and come back in a second host on the same
 * folder, and that an unreadable file costs the stored values but not the run. PlayerPrefs is
 * static, so the tests rely on TempHost to start the host behind it and to replace it in Restart.
 */
using Brindlewick.Engine.Storage;
using Brindlewick.Engine.Tests.Support;

namespace Brindlewick.Engine.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    private readonly TempHost temp = new();

    public void Dispose() => temp.Dispose();

    private string PrefsFile => Path.Combine(temp.DataDirectory, "prefs.json");

    [Fact]
    public void Values_survive_a_restart()
    {
        PlayerPrefs.SetInt("str_HasMusic", 1);
        PlayerPrefs.SetFloat("volume", 0.25f);
        PlayerPrefs.SetString("name", "Zoë \"quoted\"");
        PlayerPrefs.SetInt("gone", 3);
        PlayerPrefs.DeleteKey("gone");

        // No Save was called, so the values must have reached the disk by the time Restart has
        // notified quit and disposed the old host.
        temp.Restart();

        Assert.Equal(1, PlayerPrefs.GetInt("str_HasMusic"));
        Assert.Equal(0.25f, PlayerPrefs.GetFloat("volume"));
        Assert.Equal("Zoë \"quoted\"", PlayerPrefs.GetString("name"));
        Assert.False(PlayerPrefs.HasKey("gone"));
        Assert.Equal(5, PlayerPrefs.GetInt("missing", 5));
    }

    [Fact]
    public void A_key_holds_one_type_and_reads_as_another_give_the_default()
    {
        PlayerPrefs.SetInt("key", 4);
        PlayerPrefs.SetString("key", "text");
        Assert.Equal(-1, PlayerPrefs.GetInt("key", -1));
        Assert.Equal("text", PlayerPrefs.GetString("key"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"int\": {\"a\": \"not a number\"}}")]
    [InlineData("")]
    public void A_corrupted_file_is_logged_kept_aside_and_read_as_empty(string content)
    {
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.Save();
        // Overwritten after Save, so that no change is pending when Restart quits the old host; a
        // write then would replace this content before the new host read it.
        File.WriteAllText(PrefsFile, content);

        var host = temp.Restart();

        Assert.False(PlayerPrefs.HasKey("a"));
        Assert.Single(host.Logs.Errors, e => e.Contains("preferences file"));
        Assert.Single(Directory.GetFiles(temp.DataDirectory, "prefs.json.bad-*"));
        PlayerPrefs.SetInt("b", 2);
        PlayerPrefs.Save();
        Assert.Contains("\"b\"", File.ReadAllText(PrefsFile));
    }

    [Fact]
    public void Saving_leaves_no_temporary_files()
    {
        for (var i = 0; i < 5; i++)
        {
            PlayerPrefs.SetInt("count", i);
            PlayerPrefs.Save();
        }
        Assert.Equal(["prefs.json"], Directory.GetFiles(temp.DataDirectory).Select(Path.GetFileName));
    }
}
