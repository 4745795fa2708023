/*
 * Keeps the progress of daily scenes in memory, keyed by date text, and mirrors it to one JSON
 * file. Load reads and checks that file once; the queries then answer from memory alone.
 * StepFinished and Completed change a day's entry and at once write the whole set through Save,
 * which also drops days too old for the calendar. File failures are logged instead of thrown, so
 * play goes on with what memory holds.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Brindlewick.Engine.Diagnostics;

namespace Brindlewick.Systems.Daily;

/// <summary>
/// The finished steps and completion of each day's scene, in "daily.json" in the data folder, apart from the game's
/// saves: the level order, the resume point, the puzzle and the gift counter never hear of daily scenes. Only the
/// days the calendar shows are kept. A file that cannot be read is logged and set aside as "daily.json.bad", and the
/// days start afresh.
/// </summary>
public sealed class DailyProgress
{
    public const string FileName = "daily.json";

    /// <summary>
    /// Reading and writing share these options because property names are matched case-sensitively:
    /// FinishedSteps is stored as "finishedSteps" and found again only under the same policy.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    private readonly string path;
    /// <summary>
    /// Keys are yyyy-MM-dd and compared ordinally, so text order is date order; the pruning in Save
    /// depends on it.
    /// </summary>
    private readonly SortedDictionary<string, DayProgress> days;

    private DailyProgress(string path, SortedDictionary<string, DayProgress> days)
    {
        this.path = path;
        this.days = days;
    }

    public static DailyProgress Load(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        return new DailyProgress(path, Read(path));
    }

    /// <summary>
    /// A day without an entry counts as 0 steps, and asking does not create one.
    /// </summary>
    public int FinishedSteps(DailyScene scene) => days.GetValueOrDefault(scene.DateText)?.FinishedSteps ?? 0;

    public bool IsCompleted(DailyScene scene) => days.GetValueOrDefault(scene.DateText)?.Completed ?? false;

    public void StepFinished(DailyScene scene, DateOnly today)
    {
        var day = Day(scene);
        day.FinishedSteps += 1;
        Save(today);
    }

    /// <summary>Checked on the calendar; a replay starts from the first step again.</summary>
    public void Completed(DailyScene scene, DateOnly today)
    {
        var day = Day(scene);
        day.Completed = true;
        // Completed stays true while a replay counts its steps up from 0 again.
        day.FinishedSteps = 0;
        Save(today);
    }

    private DayProgress Day(DailyScene scene)
    {
        if (!days.TryGetValue(scene.DateText, out var day)) days[scene.DateText] = day = new DayProgress();
        return day;
    }

    private void Save(DateOnly today)
    {
        // LastDays runs oldest first: with today 2024-03-10, index 0 is 2024-03-04, so an entry
        // for 2024-03-03 goes.
        var oldest = DailyCalendar.LastDays(today)[0].DateText;
        // ToList takes the keys out first, since removing entries while enumerating them would
        // throw.
        foreach (var gone in days.Keys.Where(date => string.CompareOrdinal(date, oldest) < 0).ToList()) days.Remove(gone);
        var partial = path + ".part";
        try
        {
            // Written beside the real file and then renamed over it, so a write that breaks off
            // leaves the previous progress readable.
            File.WriteAllBytes(partial, JsonSerializer.SerializeToUtf8Bytes(new ProgressFile { Days = new(days) }, Json));
            File.Move(partial, path, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"the progress of the scenes of the day cannot be saved to {path}: {exception.Message}");
        }
    }

    private static SortedDictionary<string, DayProgress> Read(string path)
    {
        if (!File.Exists(path)) return new SortedDictionary<string, DayProgress>(StringComparer.Ordinal);
        try
        {
            var file = JsonSerializer.Deserialize<ProgressFile>(File.ReadAllBytes(path), Json);
            var days = file?.Days ?? throw new JsonException("no days");
            // The exact format keeps out keys such as "2024-3-4", which would break the ordinal
            // date order.
            if (days.Any(d => d.Value is null || d.Value.FinishedSteps < 0 || !DateOnly.TryParseExact(d.Key, "yyyy-MM-dd", out _)))
                throw new JsonException("a day that is not a date, or a negative count of steps");
            return new SortedDictionary<string, DayProgress>(days, StringComparer.Ordinal);
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"the progress of the scenes of the day in {path} cannot be read ({exception.Message}); it is kept as {FileName}.bad and the days start afresh");
            try
            {
                // Replaces an earlier .bad file; if the move fails, the next successful save
                // overwrites the unreadable file.
                File.Move(path, path + ".bad", overwrite: true);
            }
            catch (Exception moveFailure) when (moveFailure is IOException or UnauthorizedAccessException)
            {
                Log.Error($"{path} cannot be set aside: {moveFailure.Message}");
            }
            return new SortedDictionary<string, DayProgress>(StringComparer.Ordinal);
        }
    }

    private sealed class ProgressFile
    {
        [JsonPropertyName("days")]
        public Dictionary<string, DayProgress>? Days { get; set; }
    }

    private sealed class DayProgress
    {
        public int FinishedSteps { get; set; }

        public bool Completed { get; set; }
    }
}
