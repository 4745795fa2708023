/*
 * Checks the tables that map level ids to their order, and the loading of a level's steps. The
 * constructor writes a built-in order of levels 5, 9 and 2 into a temporary game. InitDict
 * replaces that order with a remote one if it is usable. Tests that construct a LevelData set the
 * resource loader first, because the configuration is read through it.
 */
using Brindlewick.Data;
using Brindlewick.Data.Resources;
using Brindlewick.Model;
using Brindlewick.Tests.Support;

namespace Brindlewick.Tests.Core;

public sealed class LevelDataTests : IDisposable
{
    private readonly TempGame game = new();

    public LevelDataTests() => GameContent.WriteBuiltIn(game, 5, 9, 2);

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_tables_follow_the_order_values_not_the_array_order()
    {
        // The array starts with level 30, but its order value is 3, so the tables must give 10,
        // 20, 30.
        LevelData.InitDict("""[{"levelId":30,"order":3},{"levelId":10,"name":"first","order":1},{"levelId":20,"order":2}]""");

        Assert.Equal(3, LevelData.LevelAmount);
        Assert.Equal(["10", "20", "30"], new[] { 1, 2, 3 }.Select(LevelData.GetLevelIdByOrder));
        Assert.Equal(2, LevelData.GetOrderByLevelId("20"));
        Assert.Equal("20", LevelData.GetNextLevelId("10"));
        // The last level is its own successor, so callers get an id back and no exception. Unknown
        // orders and ids do throw.
        Assert.Equal("30", LevelData.GetNextLevelId("30"));
        Assert.Throws<KeyNotFoundException>(() => LevelData.GetLevelIdByOrder(4));
        Assert.Throws<KeyNotFoundException>(() => LevelData.GetOrderByLevelId("5"));
    }

    /// <summary>
    /// Orders must run from 1 without gaps or repeats, and ids must be unique: two levels with
    /// orders 1 and 3 are refused as a whole, not closed up to 1 and 2.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{"levelId":1,"order":1}""")]
    [InlineData("[1,2]")]
    [InlineData("[]")]
    [InlineData("""[{"levelId":1,"order":1},{"levelId":2,"order":1}]""")] // a repeated order
    [InlineData("""[{"levelId":1,"order":1},{"levelId":1,"order":2}]""")] // a repeated id
    [InlineData("""[{"levelId":1,"order":1},{"levelId":2,"order":3}]""")] // a gap
    [InlineData("")]
    public void An_unusable_remote_level_order_falls_back_to_the_built_in_one(string remote)
    {
        LevelData.InitDict(remote);

        Assert.Equal(["5", "9", "2"], LevelData.LevelOrderDict.OrderBy(e => e.Key).Select(e => e.Value));
        // The fallback is silent for the caller, so the single logged error is what tells of it.
        Assert.Single(game.Host.Logs.Errors, e => e.Contains("level order") && e.Contains("built-in"));
    }

    [Fact]
    public void The_first_use_builds_the_tables_from_the_built_in_order_without_a_remote_store()
    {
        // No InitDict call comes first: reading LevelAmount is enough to fill the tables.
        Assert.Equal(3, LevelData.LevelAmount);
        Assert.Equal("9", LevelData.GetNextLevelId("5"));
    }

    [Fact]
    public void A_level_reads_its_configuration_through_the_current_loader()
    {
        ResourceManager.SetLoader(ResourceManager.commonResLoader);

        var level = new LevelData("5");

        Assert.Equal(1, level.order);
        Assert.Equal([LevelStepType.Question, LevelStepType.Question, LevelStepType.Image], level.Steps!.Select(s => s!.type));
    }

    [Fact]
    public void A_missing_configuration_leaves_the_steps_absent()
    {
        ResourceManager.SetLoader(ResourceManager.commonResLoader);

        // Level 9 is in the built-in order but has no configuration file. The constructor logs
        // that and leaves Steps null, so callers must check for it.
        var level = new LevelData("9");

        Assert.Null(level.Steps);
        Assert.Equal(["there is no data config file to load:LevelConfig9"], game.Host.Logs.Errors);
    }

    [Fact]
    public void A_broken_configuration_fails_naming_the_level_and_the_file()
    {
        // A file that exists but is cut off throws, unlike a missing one.
        game.WriteResource("Data/LevelConfig9.xml", "<root><step type=");
        ResourceManager.SetLoader(ResourceManager.commonResLoader);

        var failure = Assert.Throws<LevelConfigException>(() => new LevelData("9"));

        Assert.Contains("level 9 (Data/LevelConfig9.xml)", failure.Message);
    }
}
