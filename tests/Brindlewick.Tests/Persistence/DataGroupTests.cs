/*
 * Checks that a DataGroup hands back its default list while nothing is stored under its name, and
 * the saved list after a restart.
 */
using Brindlewick.Engine.Storage;
using Brindlewick.Model.Persistence;
using Brindlewick.Tests.Support;

namespace Brindlewick.Tests.Persistence;

public sealed class DataGroupTests : IDisposable
{
    private readonly TempGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_group_is_kept_as_json_under_its_name_and_found_again()
    {
        Assert.False(DataGroup<int>.TryGet("scores", out _));
        Assert.Equal([9], new DataGroup<int>("scores", [9]).data);

        new DataGroup<int>("scores", [1, 2]).Save();
        game.Restart();

        Assert.Equal("""{"data":[1,2],"name":"scores"}""", PlayerPrefs.GetString("scores"));
        // The default differs from the saved list on purpose, so falling back to it would show.
        Assert.Equal([1, 2], new DataGroup<int>("scores", [9]).data);
    }
}
