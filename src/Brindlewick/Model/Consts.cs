namespace Brindlewick.Model;

public static class Consts
{
    /// <summary>Completed levels that fill one gift box.</summary>
    public const int GIFT_GET_REWARD_AMOUNT = 5;

    /// <summary>Hints one full gift box is worth.</summary>
    public const int GIFT_REWARD_HINT_AMOUNT = 2;

    /// <summary>Key of the level order in the remote configuration.</summary>
    public static readonly string LEVEL_ORDER_CONFIG_SYMBOL = "Brindlewick_LevelOrderConfig";
}
