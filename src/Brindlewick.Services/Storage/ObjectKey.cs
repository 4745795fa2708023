namespace Brindlewick.Services.Storage;

/// <summary>
/// The path of an object in the bucket, such as "HiddenObjects/Level12/Level12_3.png", which is also its path in
/// the local cache. Keys are built from downloaded data, so one that could step out of the bucket or the cache
/// folder is refused before anything is requested or written.
/// </summary>
public sealed class ObjectKey
{
    private ObjectKey(string value)
    {
        Value = value;
        Segments = value.Split('/');
    }

    public string Value { get; }

    public IReadOnlyList<string> Segments { get; }

    /// <exception cref="StorageException">With <see cref="StorageErrorCode.InvalidObjectKey"/> for an unsafe key.</exception>
    public static ObjectKey Parse(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var problem = FindProblem(key);
        return problem is null
            ? new ObjectKey(key)
            : throw new StorageException(StorageErrorCode.InvalidObjectKey, $"object key \"{Printable(key)}\" is refused: {problem}");
    }

    public override string ToString() => Value;

    private static string? FindProblem(string key)
    {
        if (key.Length == 0) return "it is empty";
        if (key.Contains('\\')) return "it contains a backslash";
        if (key.Any(char.IsControl)) return "it contains a control character";
        if (key[0] == '/' || Path.IsPathRooted(key)) return "it is an absolute path";
        foreach (var segment in key.Split('/'))
        {
            if (segment.Length == 0) return "it has an empty segment";
            if (segment is "." or "..") return $"it has a \"{segment}\" segment";
        }
        return null;
    }

    private static string Printable(string key) =>
        string.Concat(key.Select(c => char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString()));
}
