using Brindlewick.Core;

namespace Brindlewick.Persistence;

/// <summary>The hints the player owns and the completed levels towards the next gift box; saved as "playerData".</summary>
public sealed class PlayerData : IPersistable
{
    private readonly Storage storage;
    private int hintAmount;
    private int giftRewardCount;

    public PlayerData()
    {
        storage = new Storage(this, "playerData");
        storage.Load();
    }

    /// <summary>Told the new amount on every write, also when it does not change.</summary>
    public event Action<int>? EventHintAmountChanged;

    /// <summary>Told the new count on every write, before a full box starts again at 0.</summary>
    public event Action<int>? EventGiftRewardCountChanged;

    public int Version => 1;

    public int HintAmount
    {
        get => hintAmount;
        private set
        {
            hintAmount = value;
            EventHintAmountChanged?.Invoke(value);
        }
    }

    public int GiftRewardCount
    {
        get => giftRewardCount;
        set
        {
            giftRewardCount = value;
            EventGiftRewardCountChanged?.Invoke(value);
            if (giftRewardCount >= Consts.GIFT_GET_REWARD_AMOUNT) giftRewardCount = 0;
        }
    }

    public bool TryMinusHintAmount(int count)
    {
        if (hintAmount - count < 0) return false;
        HintAmount = hintAmount - count;
        return true;
    }

    public void AddHintAmount(int count) => HintAmount = hintAmount + count;

    public void Init()
    {
        HintAmount = 0;
        GiftRewardCount = 0;
    }

    public void Load(GameDataReader reader)
    {
        HintAmount = reader.ReadInt();
        GiftRewardCount = reader.ReadInt();
    }

    public void Save(GameDataWriter writer)
    {
        writer.Write(hintAmount);
        writer.Write(giftRewardCount);
    }
}
