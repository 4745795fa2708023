using System.Text;
using System.Text.Json;
using Brindlewick.Data;
using Brindlewick.Engine.Tests.Reliability.Hostile;
using Brindlewick.Model;
using Brindlewick.Model.Util;
using Brindlewick.Systems;
using Brindlewick.Tests.Support;

namespace Brindlewick.Tests.Reliability.Hostile;

/// <summary>
/// A damaged level-order text inside a well-formed remote configuration document, through the real splash and game
/// scenes: the order is used, or it is logged and the built-in order is used instead.
/// </summary>
public sealed class LevelOrderHostileTests(HostileGameFolders folders) : IClassFixture<HostileGameFolders>
{
    /// <summary>Four levels, where the built-in order has three.</summary>
    private static readonly byte[] GoodOrder = Encoding.UTF8.GetBytes(GameContent.LevelOrder(11, 13, 12, 14));

    public static TheoryData<string, MutationKind, int> Cases => Mutation.Cases(67, Consts.LEVEL_ORDER_CONFIG_SYMBOL);

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_level_order_is_used_or_logged_and_the_built_in_order_serves(string key, MutationKind kind, int seed)
    {
        var (bytes, damage) = Mutation.Apply(GoodOrder, kind, seed);
        var order = Encoding.UTF8.GetString(bytes);
        using var run = new HostileRun(folders);
        run.SkipTheDailyReward();
        var served = run.WriteBeside("served/remote_config.json", JsonSerializer.SerializeToUtf8Bytes(new Dictionary<string, string> { [key] = order }));

        run.RunTheSplashIntoTheGame(served, damage);

        var refused = run.Host.Logs.Errors.Any(e => e.StartsWith("the level order from the remote configuration cannot be used"));
        var expectedLevels = refused ? HostileGameFolders.LevelIds.Length : JsonUtil.FromJsonArray<LevelData.LevelOrderData>(order).Count;
        Assert.True(LevelSystem.levelAmount == expectedLevels, $"{damage}: {LevelSystem.levelAmount} levels, refused: {refused}");
        run.AssertNothingWrittenOutsideTheDataFolder();
    }
}
