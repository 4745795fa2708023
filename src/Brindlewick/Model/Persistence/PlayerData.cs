namespace Brindlewick.Model.Persistence;

/// <summary>
/// The hints the player owns and the completed levels towards the next gift box; saved as "playerData" whenever
/// either changes, so that a reward already shown survives a crash.
/// </summary>
public sealed class PlayerData : IPersistable
{
    private readonly Storage storage;
    private int hintAmount;
    private int giftRewardCount;
    private bool loaded;

    public PlayerData()
    {
        storage = new Storage(this, "playerData");
        storage.Load();
        loaded = true;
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
            SaveOnceLoaded();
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
            SaveOnceLoaded();
        }
    }

    public bool TryMinusHintAmount(int count)
    {
        if (hintAmount - count < 0) return false;
        HintAmount = hintAmount - count;
        return true;
    }

    /// <summary>Stops at the largest int rather than wrapping round to a negative amount.</summary>
    public void AddHintAmount(int count) => HintAmount = (int)Math.Clamp((long)hintAmount + count, 0, int.MaxValue);

    public void Init()
    {
        HintAmount = 0;
        GiftRewardCount = 0;
    }

    /// <summary>A negative amount or a gift count outside the box is a damaged record.</summary>
    public void Load(GameDataReader reader)
    {
        var hints = reader.ReadInt();
        var gifts = reader.ReadInt();
        if (hints < 0 || gifts is < 0 or >= Consts.GIFT_GET_REWARD_AMOUNT)
            throw new InvalidDataException($"{hints} hints and a gift count of {gifts} are not values the game writes");
        HintAmount = hints;
        GiftRewardCount = gifts;
    }

    public void Save(GameDataWriter writer)
    {
        writer.Write(hintAmount);
        writer.Write(giftRewardCount);
    }

    private void SaveOnceLoaded()
    {
        if (loaded) storage.Save();
    }
}
