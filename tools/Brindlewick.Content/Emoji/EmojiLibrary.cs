/*
 * Turns the cached Twemoji package into parsed icons that are looked up by emoji code. Load is the
 * way in: it keeps one library per full cache path, and Read fills it through TwemojiPackage and
 * SvgIcon.Parse.
 */
using System.Collections.Concurrent;
using Brindlewick.Content.Objects;

namespace Brindlewick.Content.Emoji;

/// <summary>
/// The emoji pictures the content uses, parsed once per cache folder and shared read-only by all workers.
/// </summary>
internal sealed class EmojiLibrary
{
    private static readonly ConcurrentDictionary<string, Lazy<EmojiLibrary>> Loaded = new(StringComparer.Ordinal);

    private readonly IReadOnlyDictionary<string, SvgIcon> icons;

    private EmojiLibrary(IReadOnlyDictionary<string, SvgIcon> icons) => this.icons = icons;

    /// <summary>
    /// Racing threads may each create a Lazy, but they share the stored one, so the package is read
    /// once; a failed read is remembered too and rethrown for that folder.
    /// </summary>
    public static EmojiLibrary Load(string cacheDir) =>
        Loaded.GetOrAdd(Path.GetFullPath(cacheDir), dir => new Lazy<EmojiLibrary>(() => Read(dir))).Value;

    public SvgIcon this[string code] =>
        icons.TryGetValue(code, out var icon) ? icon : throw new KeyNotFoundException($"no emoji picture {code}");

    public SvgIcon Of(ObjectKind kind) => this[kind.EmojiCode];

    private static EmojiLibrary Read(string cacheDir)
    {
        var codes = ObjectCatalog.All.Select(k => k.EmojiCode).Concat(ExtraEmoji.All).Distinct(StringComparer.Ordinal);
        var svgs = TwemojiPackage.ReadSvgs(cacheDir, codes);
        return new EmojiLibrary(svgs.ToDictionary(p => p.Key, p => SvgIcon.Parse(p.Value), StringComparer.Ordinal));
    }
}
