using System.Text.Json;
using Brindlewick.Services.Analytics;

namespace Brindlewick.Tests.Support;

/// <summary>The events the game wrote to the analytics log of a data folder.</summary>
public static class LoggedEvents
{
    /// <summary>In order, by name with their parameters as text; none when there is no log yet. The game may still be writing.</summary>
    public static List<(string Name, Dictionary<string, string> Parameters)> Read(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, AppEvents.FileName);
        if (!File.Exists(path)) return [];
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        var events = new List<(string, Dictionary<string, string>)>();
        while (reader.ReadLine() is { } line)
        {
            using var document = JsonDocument.Parse(line);
            var parameters = document.RootElement.GetProperty("params").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.ToString());
            events.Add((document.RootElement.GetProperty("name").GetString()!, parameters));
        }
        return events;
    }
}
