/*
 * Checks that the vibration choice follows the integer stored under str_IsVibrate: 1 or no value
 * reads as on, any other tested value as off.
 */
using Brindlewick.Engine.Storage;
using Brindlewick.Tests.Support;
using Brindlewick.UI;

namespace Brindlewick.Tests.UI;

public sealed class GameVibrationTests : IDisposable
{
    private readonly TempGame game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void The_choice_reads_as_on_only_for_a_stored_1(int? stored, bool expected)
    {
        // A null case stores nothing and so stands for the first run.
        if (stored is { } value) PlayerPrefs.SetInt("str_IsVibrate", value);

        Assert.Equal(expected, GameVibration.isVibrate);
    }

    [Fact]
    public void The_choice_is_stored_as_1_or_0_across_runs()
    {
        GameVibration.isVibrate = false;
        Assert.Equal(0, PlayerPrefs.GetInt("str_IsVibrate", 5));

        GameVibration.isVibrate = true;
        // The second run uses the same data folder, so the choice must have outlived the first
        // host.
        game.Restart();

        Assert.Equal(1, PlayerPrefs.GetInt("str_IsVibrate", 5));
        Assert.True(GameVibration.isVibrate);
    }
}
