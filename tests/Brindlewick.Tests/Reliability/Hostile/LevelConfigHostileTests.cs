using Brindlewick.Engine.Tests.Reliability.Hostile;
using Brindlewick.Tests.Support;

namespace Brindlewick.Tests.Reliability.Hostile;

/// <summary>
/// A damaged configuration of a cached level, opened by the real game scene for a player who has completed the first
/// level: the level opens (without steps when no text is left), or its configuration is logged and nothing else
/// changes.
/// </summary>
public sealed class LevelConfigHostileTests(HostileGameFolders folders) : IClassFixture<HostileGameFolders>
{
    private const string CachedConfig = "res/Data/LevelConfig12.xml";

    /// <summary>A configuration made by the content generator, with real questions, answers and areas.</summary>
    private static readonly byte[] GoodConfig = File.ReadAllBytes(Directory.GetFiles(Path.Combine(GeneratedContent.ResourcesDirectory, "Data"), "LevelConfig*.xml")[0]);

    public static TheoryData<string, MutationKind, int> Cases => Mutation.Cases(100, CachedConfig);

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_level_configuration_opens_the_level_or_is_logged_and_changes_nothing(string file, MutationKind kind, int seed)
    {
        var (bytes, damage) = Mutation.Apply(GoodConfig, kind, seed);
        using var run = new HostileRun(folders);
        run.SkipTheDailyReward();
        run.CompleteTheFirstLevel();
        run.WriteData(file, bytes);

        var levelSystem = run.RunTheGameScene(damage).levelSystem;

        var complaint = run.Host.Logs.Errors.Any(e => e.Contains("LevelConfig12"));
        if (levelSystem.curLevel is { } level)
        {
            // An empty file counts as a missing one: the level opens without steps, as the level data is made then.
            Assert.Equal("12", level.data.id);
            Assert.True(complaint == level.data.Steps is null, $"{damage}: steps {level.data.Steps?.Length}, reported: {complaint}");
        }
        else
        {
            Assert.True(complaint, $"{damage}: no level and no error");
        }
        Assert.Equal(0, levelSystem.finishedStepCount);
        run.AssertNothingWrittenOutsideTheDataFolder();
    }
}
