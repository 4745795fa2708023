using System.Text;
using Brindlewick.Data;
using Brindlewick.Engine.Tests.Reliability.Fuzz;
using Brindlewick.Tests.Support;
using CsCheck;
using Xunit.Abstractions;

namespace Brindlewick.Tests.Reliability.Fuzz;

/// <summary>
/// The level-order tables built from damaged copies of a remote level order: the remote order or the built-in one,
/// never an exception, and always orders 1 to N without gaps.
/// </summary>
public sealed class LevelOrderFuzzTests(ITestOutputHelper output) : IDisposable
{
    private static readonly byte[][] Corpus =
    [
        Encoding.UTF8.GetBytes(GameContent.LevelOrder(12, 4, 33, 7)),
        Encoding.UTF8.GetBytes("""[{"levelId": 3, "name": "Attic \u00e9 1", "order": 2}, {"order": 1, "levelId": 9}]"""),
    ];

    private readonly TempGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_damaged_level_order_builds_tables_of_orders_1_to_n_without_an_exception()
    {
        GameContent.WriteBuiltIn(game, 5, 9, 2);
        // One thread: the tables are the game's statics.
        ByteEdits.Of(Corpus).Sample(bytes =>
        {
            game.Host.Logs.Clear();
            LevelData.InitDict(Encoding.UTF8.GetString(bytes));

            Assert.NotEqual(0, LevelData.LevelAmount);
            foreach (var order in Enumerable.Range(1, LevelData.LevelAmount))
                Assert.Equal(order, LevelData.GetOrderByLevelId(LevelData.GetLevelIdByOrder(order)));
        }, output.WriteLine, time: FuzzBudget.Seconds, threads: 1, print: FuzzBudget.Print);
    }
}
