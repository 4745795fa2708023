using Brindlewick.Persistence;
using Brindlewick.Tests.Support;

namespace Brindlewick.Tests.Persistence;

public sealed class PlayerDataTests : IDisposable
{
    private readonly TempGame game = new();
    private readonly PlayerData playerData = new();
    private readonly List<int> announced = [];

    public void Dispose() => game.Dispose();

    [Fact]
    public void Spending_more_hints_than_owned_fails_silently()
    {
        playerData.EventHintAmountChanged += announced.Add;

        Assert.False(playerData.TryMinusHintAmount(1));
        Assert.Empty(announced);

        playerData.AddHintAmount(1);
        Assert.True(playerData.TryMinusHintAmount(1));
        Assert.Equal([1, 0], announced);
        Assert.Equal(0, playerData.HintAmount);
    }

    [Fact]
    public void The_gift_counter_announces_a_full_box_as_five_and_starts_again()
    {
        playerData.EventGiftRewardCountChanged += announced.Add;

        for (var level = 0; level < 5; level++) playerData.GiftRewardCount += 1;
        Assert.Equal([1, 2, 3, 4, 5], announced);
        Assert.Equal(0, playerData.GiftRewardCount);

        playerData.GiftRewardCount += 1;
        Assert.Equal(1, announced[^1]);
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
