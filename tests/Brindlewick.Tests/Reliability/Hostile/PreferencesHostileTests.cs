using Brindlewick.Engine.Tests.Reliability.Hostile;

namespace Brindlewick.Tests.Reliability.Hostile;

/// <summary>A damaged preferences file under the real game scene: it is read, or logged, kept aside and started over.</summary>
public sealed class PreferencesHostileTests(HostileGameFolders folders) : IClassFixture<HostileGameFolders>
{
    /// <summary>A player who first came on 1 March 2026, last came on 3 March and is on day 8 with one claim.</summary>
    private static readonly string GoodFile =
        $$"""
        {
          "int": {
            "ClaimDayCount": 1,
            "ClaimDaySinceFirstDay": 1,
            "StartDayCount": 8
          },
          "float": {},
          "string": {
            "FirstStartTime": "{{new DateTime(2026, 3, 1, 9, 30, 0).Ticks}}",
            "LastStartTime": "{{new DateTime(2026, 3, 3, 18, 5, 0).Ticks}}"
          }
        }
        """;

    public static TheoryData<string, MutationKind, int> Cases => Mutation.Cases(100, "prefs.json");

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_preferences_file_is_read_or_kept_aside_and_started_over(string file, MutationKind kind, int seed)
    {
        var (bytes, damage) = Mutation.Apply(System.Text.Encoding.UTF8.GetBytes(GoodFile), kind, seed);
        using var run = new HostileRun(folders);
        run.WriteData(file, bytes);

        run.RunTheGameScene(damage);
        run.Host.NotifyQuit();

        if (run.Host.Logs.Errors.Any(e => e.StartsWith($"preferences file {run.DataPath(file)} cannot be read")))
            Assert.Single(Directory.GetFiles(run.DataFolder, $"{file}.bad-*"));
        run.AssertNothingWrittenOutsideTheDataFolder();
    }
}
