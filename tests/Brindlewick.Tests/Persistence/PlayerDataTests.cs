/*
 * Checks the hint and gift counters of PlayerData: their limits, the events they raise and the
 * record they keep on disk. A PlayerData loads its record when constructed and writes it again at
 * a counter change, so tests compare the file's bytes directly or build a second instance to see
 * what was kept. TempGame supplies the data folder and the log.
 */
using Brindlewick.Model.Persistence;
using Brindlewick.Tests.Support;

namespace Brindlewick.Tests.Persistence;

public sealed class PlayerDataTests : IDisposable
{
    private readonly TempGame game = new();
    private readonly PlayerData playerData = new();
    private readonly List<int> announced = [];

    public void Dispose() => game.Dispose();

    private string SavedHex() => Convert.ToHexString(File.ReadAllBytes(game.SaveFile("playerData")));

    [Fact]
    public void Spending_more_hints_than_owned_fails_silently()
    {
        // The list's own Add is the handler, so announced holds the amounts in the order they were
        // raised.
        playerData.EventHintAmountChanged += announced.Add;

        Assert.False(playerData.TryMinusHintAmount(1));
        Assert.Empty(announced);

        playerData.AddHintAmount(1);
        Assert.True(playerData.TryMinusHintAmount(1));
        // The event carries the new total and not the change: 1 after the gain, 0 after the spend.
        Assert.Equal([1, 0], announced);
        Assert.Equal(0, playerData.HintAmount);
    }

    [Fact]
    public void The_gift_counter_announces_a_full_box_as_five_and_starts_again()
    {
        playerData.EventGiftRewardCountChanged += announced.Add;

        // The fifth step announces 5 and only then resets, so listeners see a full box while the
        // property already reads 0.
        for (var level = 0; level < 5; level++) playerData.GiftRewardCount += 1;
        Assert.Equal([1, 2, 3, 4, 5], announced);
        Assert.Equal(0, playerData.GiftRewardCount);

        playerData.GiftRewardCount += 1;
        Assert.Equal(1, announced[^1]);
    }

    [Fact]
    public void Every_change_of_a_counter_is_on_disk_at_once_so_a_crash_keeps_it()
    {
        playerData.AddHintAmount(3);
        // Little-endian ints: a leading 1, then hints, then gifts. No SaveAll is called, so the
        // bytes come from the change itself.
        Assert.Equal("01000000" + "03000000" + "00000000", SavedHex());

        playerData.GiftRewardCount += 1;
        Assert.Equal("01000000" + "03000000" + "01000000", SavedHex());

        Assert.True(playerData.TryMinusHintAmount(2));
        Assert.Equal("01000000" + "01000000" + "01000000", SavedHex());
    }

    [Fact]
    public void Hints_stop_at_the_largest_int_instead_of_wrapping_round()
    {
        playerData.AddHintAmount(int.MaxValue);
        // Plain int addition would wrap to -2147483646 here; the amount must stay at the maximum.
        playerData.AddHintAmount(3);

        Assert.Equal(int.MaxValue, playerData.HintAmount);
    }

    [Theory]
    [InlineData("01000000" + "F0FFB3EF" + "00000000")] // about -273 million hints
    [InlineData("01000000" + "03000000" + "FFFFFFFF")] // a negative gift count
    [InlineData("01000000" + "03000000" + "05000000")] // a full box, which starts again at 0 before it is saved
    public void A_record_with_values_the_game_never_writes_is_kept_aside_and_started_over(string hex)
    {
        File.WriteAllBytes(game.SaveFile("playerData"), Convert.FromHexString(hex));

        // A second instance is needed because the field's PlayerData was built before the bad file
        // existed.
        var reloaded = new PlayerData();

        // One bad value discards the whole record: the valid 3 hints in the last two rows are
        // dropped too.
        Assert.Equal((0, 0), (reloaded.HintAmount, reloaded.GiftRewardCount));
        Assert.Single(game.Host.Logs.Errors, e => e.Contains("cannot be read") && e.Contains("not values the game writes"));
        Assert.Single(Directory.GetFiles(game.DataDirectory, "playerData.bad-*"));
    }

    [Fact]
    public void The_counters_survive_a_restart()
    {
        playerData.AddHintAmount(4);
        playerData.GiftRewardCount = 2;
        Storage.SaveAll();

        game.Restart();
        var reloaded = new PlayerData();

        Assert.Equal((4, 2), (reloaded.HintAmount, reloaded.GiftRewardCount));
    }
}
