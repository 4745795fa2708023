using System.Text;
using Brindlewick.Engine.Tests.Reliability.Hostile;
using Brindlewick.Model;
using Brindlewick.Systems;
using Brindlewick.Tests.Support;

namespace Brindlewick.Tests.Reliability.Hostile;

/// <summary>
/// A damaged remote configuration document, as served and as kept from the last run, through the real splash and
/// game scenes: the values are used, or the document is logged and the level order falls back to the built-in one.
/// The fetch runs on a worker the splash waits for in real time.
/// </summary>
[Collection(RealTimeWindows.Name)]
public sealed class RemoteConfigHostileTests(HostileGameFolders folders) : IClassFixture<HostileGameFolders>
{
    private const string Served = "served/remote_config.json";
    private const string Kept = "remote_config_activated.json";

    /// <summary>Four levels, where the built-in order has three.</summary>
    private static readonly string ServedOrder = GameContent.LevelOrder(11, 13, 12, 14);

    private static readonly byte[] GoodDocument = Encoding.UTF8.GetBytes(
        $$"""{"{{Consts.LEVEL_ORDER_CONFIG_SYMBOL}}": {{System.Text.Json.JsonSerializer.Serialize(ServedOrder)}}, "hints": 5, "ads": true}""");

    public static TheoryData<string, MutationKind, int> Cases => Mutation.Cases(34, Served, Kept);

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_document_serves_its_values_or_is_logged_and_the_built_in_order_serves(string file, MutationKind kind, int seed)
    {
        var (bytes, damage) = Mutation.Apply(GoodDocument, kind, seed);
        using var run = new HostileRun(folders);
        run.SkipTheDailyReward();
        string served;
        if (file == Kept)
        {
            run.WriteData(Kept, bytes);
            served = Path.Combine(run.CaseFolder, "nothing served");
        }
        else
        {
            served = run.WriteBeside(Served, bytes);
        }

        run.RunTheSplashIntoTheGame(served, damage);

        var complaint = run.Host.Logs.Errors.FirstOrDefault(e => e.Contains("remote configuration") || e.Contains("level order"));
        Assert.True(complaint is null ? LevelSystem.levelAmount is 3 or 4 : LevelSystem.levelAmount == 3, $"{damage}: {LevelSystem.levelAmount} levels ({complaint})");
        run.AssertNothingWrittenOutsideTheDataFolder();
    }
}
