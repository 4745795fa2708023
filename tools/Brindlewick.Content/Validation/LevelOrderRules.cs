/*
 * Reads the built-in level order, reports what is wrong with it and checks that the remote
 * configuration carries the same order. Check runs Parse on the built-in file first, since
 * CheckRemote needs its result to compare with. The remote document holds the table as a JSON text
 * inside a string value, so that text goes through the same Parse. Check answers the cleaned
 * table, which may be usable even when issues were reported.
 */
using System.Text.Json;

namespace Brindlewick.Content.Validation;

/// <summary>The level-order table and the remote-configuration document that carries it.</summary>
internal static class LevelOrderRules
{
    /// <summary>
    /// Without the built-in file the answer is empty and the remote document is not looked at, as
    /// there is nothing to compare it with.
    /// </summary>
    public static IReadOnlyList<LevelOrderEntry> Check(ValidationReport report, string resources, string bucket)
    {
        var path = Path.Combine(resources, ContentLayout.LevelOrder);
        if (!report.Exists(path)) return [];
        var order = Parse(report, path, File.ReadAllText(path));
        var remotePath = Path.Combine(bucket, ContentLayout.RemoteConfig);
        if (report.Exists(remotePath)) CheckRemote(report, remotePath, order);
        return order;
    }

    /// <summary>
    /// Reports problems but keeps going: an entry that lacks a usable levelId or order is dropped,
    /// and the rest still count for the checks below.
    /// </summary>
    private static List<LevelOrderEntry> Parse(ValidationReport report, string path, string text)
    {
        if (ReadJson(report, path, text) is not { } root) return [];
        if (root.ValueKind != JsonValueKind.Array)
        {
            report.Add(path, "bad level order", "the document must be a JSON array of objects");
            return [];
        }
        var entries = new List<LevelOrderEntry>();
        foreach (var element in root.EnumerateArray())
        {
            if (element.ValueKind != JsonValueKind.Object ||
                !element.TryGetProperty("levelId", out var id) || !id.TryGetInt32(out var levelId) ||
                !element.TryGetProperty("order", out var ord) || !ord.TryGetInt32(out var position))
            {
                report.Add(path, "bad level order", $"entry {element} needs integer levelId and order");
                continue;
            }
            // The name is optional; a missing one and one that is not a string both become the
            // empty string.
            var name = element.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "";
            entries.Add(new LevelOrderEntry(levelId, name, position));
        }
        foreach (var duplicate in entries.GroupBy(e => e.LevelId).Where(g => g.Count() > 1))
            report.Add(path, "duplicate level id", $"level id {duplicate.Key} appears {duplicate.Count()} times");
        foreach (var duplicate in entries.GroupBy(e => e.Order).Where(g => g.Count() > 1))
            report.Add(path, "duplicate order", $"order {duplicate.Key} appears {duplicate.Count()} times");
        // Distinct sorted integers that start at 1 and end at their own count can have no gap: 1,
        // 2, 4 ends at 4 but counts 3, so it is reported. Distinct keeps a duplicate, reported
        // above, from counting as a gap too.
        var orders = entries.Select(e => e.Order).Distinct().Order().ToList();
        if (orders.Count > 0 && (orders[0] != 1 || orders[^1] != orders.Count))
            report.Add(path, "order gap", $"orders must run 1 to {entries.Count} without gaps, found {string.Join(", ", orders)}");
        foreach (var bad in entries.Where(e => e.LevelId < 1))
            report.Add(path, "bad level id", $"level id {bad.LevelId} must be positive");
        if (entries.Count == 0) report.Add(path, "bad level order", "the table holds no level");
        // Keeps the first entry of each level id and sorts by order, so the sequence of entries in
        // the file does not affect the comparison in CheckRemote.
        return entries.GroupBy(e => e.LevelId).Select(g => g.First()).OrderBy(e => e.Order).ToList();
    }

    private static void CheckRemote(ValidationReport report, string path, IReadOnlyList<LevelOrderEntry> order)
    {
        if (ReadJson(report, path, File.ReadAllText(path)) is not { } root) return;
        if (root.ValueKind != JsonValueKind.Object)
        {
            report.Add(path, "bad remote config", "the document must be a JSON object of string values");
            return;
        }
        foreach (var property in root.EnumerateObject().Where(p => p.Value.ValueKind != JsonValueKind.String))
            report.Add(path, "bad remote config", $"the value of \"{property.Name}\" is not a string");
        if (!root.TryGetProperty(ContentLayout.RemoteConfigKey, out var value) || value.ValueKind != JsonValueKind.String)
        {
            report.Add(path, "bad remote config", $"no string value \"{ContentLayout.RemoteConfigKey}\"");
            return;
        }
        // Findings on the embedded text go into a throwaway report; what counts is whether the
        // parsed result differs. Records compare by value, so a changed name is a difference as
        // well as a changed id or order.
        var remote = Parse(new ValidationReport(report.ContentDir), path, value.GetString()!);
        if (!remote.SequenceEqual(order))
            report.Add(path, "remote level order differs", $"\"{ContentLayout.RemoteConfigKey}\" does not hold the built-in level order");
    }

    private static JsonElement? ReadJson(ValidationReport report, string path, string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            // The clone outlives the document, which is disposed on return and would make its own
            // elements unusable.
            return document.RootElement.Clone();
        }
        catch (JsonException e)
        {
            report.Add(path, "bad JSON", e.Message);
            return null;
        }
    }
}
