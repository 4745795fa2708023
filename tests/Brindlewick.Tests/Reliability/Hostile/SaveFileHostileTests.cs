/*
 * Each case takes one small valid binary save, damages it with a seeded mutation and plays the
 * game scene over it in its own run. The file name picks the good bytes, the place they are
 * written and the check for a fresh state. The log decides how much is asserted: a complaint about
 * the file demands a reset record and one copy kept aside.
 */
using Brindlewick.Engine.Tests.Reliability.Hostile;
using Brindlewick.Systems;
using Brindlewick.Tests.Support;

namespace Brindlewick.Tests.Reliability.Hostile;

/// <summary>Damaged save files under the real game scene: each is read, or logged, kept aside and started over.</summary>
public sealed class SaveFileHostileTests(HostileGameFolders folders) : IClassFixture<HostileGameFolders>
{
    /// <summary>Good files: 3 hints and 4 gifts; level "11" completed and 2 steps of the next; 2 tutorial steps.</summary>
    private static readonly Dictionary<string, string> GoodFiles = new()
    {
        ["playerData"] = "01000000" + "03000000" + "04000000",
        ["Level"] = "01000000" + "01000000" + "023131" + "02000000",
        ["Tutorial"] = "01000000" + "02000000",
    };

    /// <summary>
    /// Shares its keys with GoodFiles, because the test looks up both by the case's file name.
    /// </summary>
    private static readonly Dictionary<string, Func<GameRoot, bool>> IsAtStart = new()
    {
        ["playerData"] = root => root.playerData.HintAmount == 0 && root.playerData.GiftRewardCount == 0,
        ["Level"] = root => root.levelSystem.finishedLevelIds.Count == 0 && root.levelSystem.finishedStepCount == 0,
        ["Tutorial"] = root => root.tutorialSystem.finishedStepCount == 0,
    };

    public static TheoryData<string, MutationKind, int> Cases => Mutation.Cases(34, [.. GoodFiles.Keys]);

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_save_file_is_read_or_kept_aside_and_started_over(string file, MutationKind kind, int seed)
    {
        var (bytes, damage) = Mutation.Apply(Convert.FromHexString(GoodFiles[file]), kind, seed);
        using var run = new HostileRun(folders);
        run.SkipTheDailyReward();
        run.WriteData(file, bytes);
        run.WriteData("res/Data/LevelConfig12.xml", GameContent.LevelConfig());

        var root = run.RunTheGameScene(damage);

        // Damage can still leave a file that reads, perhaps with other values, so without this
        // complaint no particular state is expected.
        if (run.Host.Logs.Errors.Any(e => e.StartsWith($"save file {run.DataPath(file)} cannot be read")))
        {
            Assert.True(IsAtStart[file](root), $"{damage}: the record was not started over");
            Assert.Single(Directory.GetFiles(run.DataFolder, $"{file}.bad-*"));
        }
        // Checked in every case, whether or not the load complained.
        run.AssertNothingWrittenOutsideTheDataFolder();
    }
}
