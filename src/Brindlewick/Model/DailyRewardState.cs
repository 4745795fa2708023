namespace Brindlewick.Model;

/// <summary>What a day slot of the daily reward stands for.</summary>
public enum DailyRewardState
{
    /// <summary>A past day: its check mark is shown.</summary>
    Finished = 0,

    /// <summary>Today: the gift to take.</summary>
    Get = 1,

    /// <summary>A day still to come.</summary>
    Unfninished = 2,
}
