using System.Text.Json;
using System.Text.Json.Nodes;
using Brindlewick.Engine.Diagnostics;

namespace Brindlewick.Engine.Storage;

/// <summary>
/// Int, float and string values by key, kept in one JSON file and replaced atomically on <see cref="Save"/>.
/// A key holds one type at a time; reading it as another type gives the default. A file that cannot be read is
/// logged, kept aside, and the store starts empty. A file that cannot be written (a read-only or full disk, a folder
/// in its place) is logged once; the values stay in memory and every later save tries again.
/// </summary>
public sealed class PreferencesStore
{
    private static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true };

    private readonly string filePath;
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private bool dirty;
    private bool writeFailureLogged;

    public PreferencesStore(string filePath)
    {
        this.filePath = filePath;
        Load();
    }

    public int GetInt(string key, int defaultValue = 0) => ints.GetValueOrDefault(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => floats.GetValueOrDefault(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => strings.GetValueOrDefault(key, defaultValue);

    public void SetInt(string key, int value) => Set(ints, key, value);

    public void SetFloat(string key, float value) => Set(floats, key, value);

    public void SetString(string key, string value) => Set(strings, key, value);

    /// <summary>Whether the last save failed: what changed since is kept only in memory.</summary>
    public bool WriteFailing { get; private set; }

    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);

    public void DeleteKey(string key)
    {
        dirty |= ints.Remove(key) | floats.Remove(key) | strings.Remove(key);
    }

    public void DeleteAll()
    {
        ints.Clear();
        floats.Clear();
        strings.Clear();
        dirty = true;
    }

    /// <summary>Flushes to disk when anything changed since the last save.</summary>
    public void Save()
    {
        if (!dirty) return;
        var document = new JsonObject
        {
            ["int"] = ToJson(ints, v => JsonValue.Create(v)),
            ["float"] = ToJson(floats, v => JsonValue.Create(v)),
            ["string"] = ToJson(strings, v => JsonValue.Create(v)),
        };
        try
        {
            AtomicFile.WriteAllText(filePath, document.ToJsonString(WriteOptions));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            WriteFailing = true;
            if (!writeFailureLogged)
                Log.Error($"preferences file {filePath} cannot be written ({exception.Message}); the values are kept in memory only");
            writeFailureLogged = true;
            return;
        }
        WriteFailing = false;
        dirty = false;
    }

    private void Set<T>(Dictionary<string, T> table, string key, T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ints.Remove(key);
        floats.Remove(key);
        strings.Remove(key);
        table[key] = value;
        dirty = true;
    }

    private void Load()
    {
        if (!File.Exists(filePath)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(filePath))?.AsObject()
                ?? throw new JsonException("the document is empty");
            Read(root, "int", ints, n => n.GetValue<int>());
            Read(root, "float", floats, n => n.GetValue<float>());
            Read(root, "string", strings, n => n.GetValue<string>());
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or FormatException or IOException)
        {
            var copy = AtomicFile.KeepCopyOfBadFile(filePath);
            Log.Error($"preferences file {filePath} cannot be read ({exception.Message}); starting with empty preferences, the bad file is kept as {copy}");
            ints.Clear();
            floats.Clear();
            strings.Clear();
        }
    }

    private static void Read<T>(JsonObject root, string section, Dictionary<string, T> table, Func<JsonNode, T> read)
    {
        if (root[section] is not JsonObject values) return;
        foreach (var (key, node) in values)
            if (node is not null) table[key] = read(node);
    }

    private static JsonObject ToJson<T>(Dictionary<string, T> table, Func<T, JsonNode?> write)
    {
        var result = new JsonObject();
        foreach (var key in table.Keys.Order(StringComparer.Ordinal))
            result[key] = write(table[key]);
        return result;
    }
}
