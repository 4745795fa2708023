/*
 * Reads a list from the preferences store on construction and writes it back, under the same key,
 * only when Save is called.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Brindlewick.Engine.Storage;

namespace Brindlewick.Model.Persistence;

/// <summary>One named list kept in the preferences store as the JSON object {"data": [...], "name": "..."}.</summary>
public sealed class DataGroup<T>
{
    /// <summary>
    /// System.Text.Json skips fields by default, so without this both members would be lost.
    /// </summary>
    private static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true };

    public List<T> data;
    public string name;

    public DataGroup(string name, List<T> defaultData)
    {
        this.name = name;
        // A stored list wins even when empty; the default isn't written until Save.
        data = TryGet(name, out var stored) ? stored : defaultData;
    }

    /// <summary>
    /// Makes deserialising only assign, where the public constructor would read the store again.
    /// </summary>
    [JsonConstructor]
    private DataGroup(List<T> data, string name)
    {
        this.data = data;
        this.name = name;
    }

    public void Save()
    {
        PlayerPrefs.SetString(name, JsonSerializer.Serialize(this, JsonOptions));
        PlayerPrefs.Save();
    }

    /// <summary>
    /// False for a missing key or a null list; malformed JSON throws.
    /// </summary>
    public static bool TryGet(string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out List<T>? data)
    {
        data = PlayerPrefs.HasKey(name)
            ? JsonSerializer.Deserialize<DataGroup<T>>(PlayerPrefs.GetString(name), JsonOptions)?.data
            : null;
        return data is not null;
    }
}
