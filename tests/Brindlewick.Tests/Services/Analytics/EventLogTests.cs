/*
 * Checks the event log from the call in the game down to the file on disk. Creating the rig
 * already writes two events, the initialisation and the first activation, so every expected list
 * starts with them. ReadLines parses the file, and ReadEvents flattens each line into text that
 * includes the JSON kind of each parameter, so a number written as a string would fail the
 * comparison.
 */
using Brindlewick.Engine;
using System.Text.Json;
using Brindlewick.Services.Analytics;
using Brindlewick.Systems.Ads;
using Brindlewick.Tests.Services.Ads;

namespace Brindlewick.Tests.Services.Analytics;

/// <summary>The game's events through the ad façade, the event logger and the analytics SDK into events.jsonl.</summary>
public sealed class EventLogTests : IDisposable
{
    private readonly AdRig rig = new();

    public void Dispose() => rig.Dispose();

    private static readonly string Initialize = $"sdk initialize null {{version:String {GameVersion.Current}}}";

    private string EventFile => Path.Combine(rig.Game.DataDirectory, AppEvents.FileName);

    [Fact]
    public void The_file_holds_the_game_events_with_their_exact_names_and_parameter_types()
    {
        GameAd.LogEvent("step finish", new Dictionary<string, object> { ["level order"] = "3", ["step id"] = 2 });
        // Here the step id is passed as text, unlike in the other events, and must stay a string
        // in the file.
        GameAd.LogEvent("show interstitial", new Dictionary<string, object> { ["level order"] = "3", ["step id"] = "2", ["stay time"] = "31.5" });
        GameAd.LogEvent("hint", new Dictionary<string, object> { ["level order"] = "3", ["step id"] = 1 });
        GameAd.LogEvent("skip", new Dictionary<string, object> { ["level order"] = "4", ["step id"] = 3 });
        GameAd.LogEvent("get hint", new Dictionary<string, object> { ["level order"] = "4", ["step id"] = 3 });
        GameAd.LogEvent("no parameters");

        // Events logged by the game get the value 1.0, while the two from the SDK itself have
        // null.
        Assert.Equal(
        [
            Initialize,
            "app activate null {}",
            "step finish 1.0 {level order:String 3, step id:Number 2}",
            "show interstitial 1.0 {level order:String 3, step id:String 2, stay time:String 31.5}",
            "hint 1.0 {level order:String 3, step id:Number 1}",
            "skip 1.0 {level order:String 4, step id:Number 3}",
            "get hint 1.0 {level order:String 4, step id:Number 3}",
            "no parameters 1.0 {}",
        ], ReadEvents());
    }

    [Fact]
    public void Coming_back_from_the_background_reports_an_activation_and_going_there_does_not()
    {
        rig.Host.SetApplicationPaused(true);
        rig.Host.SetApplicationPaused(false);

        Assert.Equal([Initialize, "app activate null {}", "app activate null {}"], ReadEvents());
    }

    [Fact]
    public void A_second_run_appends_to_the_same_file()
    {
        GameAd.LogEvent("hint");
        rig.Restart();

        GameAd.LogEvent("skip");

        // The second run writes its own initialisation and activation after the earlier lines, so
        // the file is neither emptied nor replaced.
        Assert.Equal(
            ["sdk initialize", "app activate", "hint", "sdk initialize", "app activate", "skip"],
            ReadLines().Select(line => line.GetProperty("name").GetString()));
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_once_and_the_game_goes_on()
    {
        // A directory in place of the file makes writing impossible. The restart makes the new run
        // meet it from its first event, so several events fail but only one error may be logged.
        File.Delete(EventFile);
        Directory.CreateDirectory(EventFile);
        rig.Restart();

        GameAd.LogEvent("hint");
        GameAd.LogEvent("skip");

        var error = Assert.Single(rig.Host.Logs.Errors);
        Assert.Contains("writing the app event log", error);
    }

    /// <summary>Each line as "name value {parameter:kind value, …}".</summary>
    private List<string> ReadEvents() => ReadLines().Select(line =>
    {
        var parameters = line.GetProperty("params").EnumerateObject().Select(p => $"{p.Name}:{p.Value.ValueKind} {p.Value}");
        // The raw text of the value is used, so 1.0 stays distinct from 1, and null is printed as
        // the word null.
        return $"{line.GetProperty("name").GetString()} {line.GetProperty("value").GetRawText()} {{{string.Join(", ", parameters)}}}";
    }).ToList();

    private List<JsonElement> ReadLines()
    {
        // The game may still hold the file open for writing, so the reader has to allow shared
        // writing, or opening it could fail.
        using var reader = new StreamReader(new FileStream(EventFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        var lines = new List<JsonElement>();
        while (reader.ReadLine() is { } text)
        {
            using var json = JsonDocument.Parse(text);
            // The clone outlives the document, which is disposed at the end of each turn of the
            // loop; the original element could not be read after that.
            var line = json.RootElement.Clone();
            Assert.True(DateTimeOffset.TryParse(line.GetProperty("time").GetString(), out _));
            lines.Add(line);
        }
        return lines;
    }
}
