using System.Globalization;
using Brindlewick.Engine;
using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Platform;
using Brindlewick.Engine.Storage;

namespace Brindlewick.Model.Persistence;

/// <summary>
/// When the app was first and last started, and on how many distinct days, kept in the preferences store as
/// local wall-clock ticks. The first access of <see cref="Ins"/> records the current start.
/// </summary>
public sealed class PlayerDataTime
{
    private const string FirstStartTimeKey = "FirstStartTime";
    private const string LastStartTimeKey = "LastStartTime";
    private const string StartDayCountKey = "StartDayCount";
    private const string ClaimDaySinceFirstDayKey = "ClaimDaySinceFirstDay";
    private const string ClaimDayCountKey = "ClaimDayCount";

    private const string NotText = "\0not text";

    private static readonly HostLocal<PlayerDataTime> ins = new(() =>
    {
        var created = new PlayerDataTime();
        created.UpdateStartTime();
        return created;
    });

    private DateTime firstStartTime;
    private DateTime startTime;

    private PlayerDataTime()
    {
    }

    public static PlayerDataTime Ins => ins.Value;

    /// <summary>The start before the current one (the current one on the very first start).</summary>
    public DateTime LastStartTime { get; private set; }

    public DateTime StartTime => startTime;

    public bool IsFirstStart { get; private set; }

    public bool IsFirstStartOfDay { get; private set; }

    public int StartDayCount
    {
        get => PlayerPrefs.GetInt(StartDayCountKey, 0);
        set => WriteInt(StartDayCountKey, value);
    }

    /// <summary>Whole 24-hour periods from the first start to this one.</summary>
    public int DaySinceFirstStart => (int)(startTime - firstStartTime).TotalDays;

    public int ClaimDaySinceFirstDay
    {
        get => PlayerPrefs.GetInt(ClaimDaySinceFirstDayKey, -1);
        set => WriteInt(ClaimDaySinceFirstDayKey, value);
    }

    /// <summary>A break of more than two days since the last claim ends the run of claims.</summary>
    public int ClaimDayCount
    {
        get
        {
            if (DaySinceFirstStart - ClaimDaySinceFirstDay >= 3) WriteInt(ClaimDayCountKey, 0);
            return PlayerPrefs.GetInt(ClaimDayCountKey, 0);
        }
        set => WriteInt(ClaimDayCountKey, value);
    }

    public bool HasClaimDay => DaySinceFirstStart - ClaimDaySinceFirstDay > 0;

    public void UpdateStartTime() => UpdateStartTime(LocalTime.Now);

    public void UpdateStartTime(DateTime now)
    {
        startTime = now;
        var storedFirst = ReadTime(FirstStartTimeKey);
        IsFirstStart = storedFirst is null;
        if (storedFirst is { } first)
        {
            firstStartTime = first;
        }
        else
        {
            firstStartTime = startTime;
            PlayerPrefs.SetString(FirstStartTimeKey, ToTicksText(startTime));
            PlayerPrefs.Save();
        }

        LastStartTime = ReadTime(LastStartTimeKey) ?? startTime;
        PlayerPrefs.SetString(LastStartTimeKey, ToTicksText(startTime));
        PlayerPrefs.Save();

        // Only the day number within the year is compared, so a start a year later on the same day counts as the same day.
        IsFirstStartOfDay = IsFirstStart || startTime.DayOfYear != LastStartTime.DayOfYear;
        if (StartDayCount < 0)
        {
            Log.Error($"preference {StartDayCountKey} holds {StartDayCount}, which is no count of days; it is taken as 0");
            StartDayCount = 0;
        }
        if (IsFirstStartOfDay) StartDayCount += 1;
        LimitClaim();
    }

    public bool Claim()
    {
        if (DaySinceFirstStart - ClaimDaySinceFirstDay < 1) return false;
        ClaimDayCount += 1;
        ClaimDaySinceFirstDay = DaySinceFirstStart;
        return true;
    }

    private void LimitClaim()
    {
        if (ClaimDayCount > 6) ClaimDayCount = 0;
    }

    private static void WriteInt(string key, int value)
    {
        PlayerPrefs.SetInt(key, value);
        PlayerPrefs.Save();
    }

    private static string ToTicksText(DateTime time) => time.Ticks.ToString(CultureInfo.InvariantCulture);

    /// <summary>The stored time; none when the key is missing or empty ("never"), or holds something that is not a time (logged).</summary>
    private static DateTime? ReadTime(string key)
    {
        if (!PlayerPrefs.HasKey(key)) return null;
        // A key of another type reads as the default: a text no stored value can be tells it from an empty one.
        var text = PlayerPrefs.GetString(key, NotText);
        if (text.Length == 0) return null;
        if (long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var ticks) && ticks <= DateTime.MaxValue.Ticks)
            return new DateTime(ticks);
        Log.Error(text == NotText
            ? $"preference {key} holds a value that is not text, so not a time; it is taken as missing"
            : $"preference {key} holds \"{text}\", which is not a time; it is taken as missing");
        return null;
    }
}
