namespace Brindlewick.Content.Art;

/// <summary>
/// Microsoft's Fluent Emoji in their 3D style (MIT), as the npm package of 256 × 256 WebP renders named by code
/// point ("1f570-fe0f.webp"). Every object, icon and title picture of the game comes from this one set.
/// </summary>
internal static class FluentEmoji
{
    public static readonly NpmTarball Package = new("fluent-emoji-3d", "1.1.0",
        "https://registry.npmjs.org/@lobehub/fluent-emoji-3d/-/fluent-emoji-3d-1.1.0.tgz",
        "sha512-Wlq2lVStTnr8BDpIJ0pEnTKO4LuDxxqTEhTvRtD1DLRF0me7ogeRQjKoehDHXuVJ2Qaecgl5wRBv60lUAG3h7g==");

    private const string Folder = "package/assets/";
    private const string VariationSelector = "-fe0f";

    /// <summary>The encoded pictures of the given codes ("1f570"), whether the file name carries U+FE0F or not.</summary>
    public static IReadOnlyDictionary<string, byte[]> Read(string cacheDir, IEnumerable<string> codes)
    {
        var wanted = codes.ToHashSet(StringComparer.Ordinal);
        var found = Package.Read(cacheDir, name =>
        {
            if (!name.StartsWith(Folder, StringComparison.Ordinal) || !name.EndsWith(".webp", StringComparison.Ordinal))
                return null;
            var code = name[Folder.Length..^".webp".Length];
            if (code.EndsWith(VariationSelector, StringComparison.Ordinal)) code = code[..^VariationSelector.Length];
            return wanted.Contains(code) ? code : null;
        });
        var missing = wanted.Where(c => !found.ContainsKey(c)).Order(StringComparer.Ordinal).ToList();
        if (missing.Count > 0)
            throw new InvalidDataException($"the Fluent Emoji package lacks {string.Join(", ", missing)}");
        return found;
    }
}
