using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineFont = Brindlewick.Engine.Media.Font;

namespace Brindlewick.Engine.Raylib;

/// <summary>
/// One glyph atlas per font and whole pixel size, holding every code point drawn with it so far (not only ASCII:
/// "×", "é", quotes, "…"). A new code point rebuilds that atlas; atlases not drawn for a while are freed, so resizing
/// the window does not pile up sizes; a size that has not settled (<see cref="GlyphSizeRuns{TFont}"/>) borrows one.
/// </summary>
internal sealed class GlyphAtlasCache : IDisposable
{
    private const int FramesKeptUnused = 600;
    private const string BaseCharacters = " !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~×é…‘’“”–—•";

    private readonly Dictionary<(EngineFont Font, int Size), Atlas> atlases = [];
    private readonly GlyphSizeRuns<EngineFont> sizeRuns = new();
    private readonly List<(EngineFont Font, int Size)> expired = [];
    private readonly List<int> coveringSizes = [];
    private int frame;

    /// <summary>Atlases rasterised since the start, for benchmarks: each costs its frame milliseconds.</summary>
    public int Built { get; private set; }

    public void BeginFrame()
    {
        frame++;
        if (frame % 60 != 0) return;
        sizeRuns.Prune(frame);
        // Without LINQ: this runs on idle frames, which allocate nothing.
        foreach (var (key, atlas) in atlases)
            if (frame - atlas.LastUsedFrame > FramesKeptUnused) expired.Add(key);
        foreach (var key in expired)
        {
            UnloadFont(atlases[key].Font);
            atlases.Remove(key);
        }
        expired.Clear();
    }

    /// <summary>
    /// The atlas to draw <paramref name="codepoints"/> with at <paramref name="size"/>: its own once the size has
    /// settled, until then the closest atlas of the font that covers them (raylib scales its quads).
    /// </summary>
    public Font Get(EngineFont font, int size, ReadOnlySpan<int> codepoints)
    {
        var settled = sizeRuns.Ask(font, size, frame);
        if (!atlases.TryGetValue((font, size), out var atlas) || !atlas.Covers(codepoints))
        {
            if (!settled && Borrowed(font, size, codepoints) is { } stand)
            {
                stand.LastUsedFrame = frame;
                return stand.Font;
            }
            var wanted = new HashSet<int>(atlas?.Codepoints ?? CodepointsOf(BaseCharacters));
            foreach (var codepoint in codepoints) wanted.Add(codepoint);
            if (atlas is not null) UnloadFont(atlas.Font);
            atlas = Build(font, size, wanted);
            Built++;
            atlases[(font, size)] = atlas;
        }
        atlas.LastUsedFrame = frame;
        return atlas.Font;
    }

    public void Release(Func<EngineFont, bool> isInUse)
    {
        foreach (var key in atlases.Keys.Where(k => !isInUse(k.Font)).ToArray())
        {
            UnloadFont(atlases[key].Font);
            atlases.Remove(key);
        }
    }

    private Atlas? Borrowed(EngineFont font, int size, ReadOnlySpan<int> codepoints)
    {
        coveringSizes.Clear();
        foreach (var ((atlasFont, atlasSize), atlas) in atlases)
            if (atlasFont == font && atlas.Covers(codepoints)) coveringSizes.Add(atlasSize);
        return GlyphSizeRuns<EngineFont>.Closest(coveringSizes, size) is { } closest ? atlases[(font, closest)] : null;
    }

    public void Dispose()
    {
        foreach (var atlas in atlases.Values) UnloadFont(atlas.Font);
        atlases.Clear();
    }

    public static int Decode(string text, int[] into)
    {
        var count = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (count == into.Length) break;
            into[count++] = rune.Value;
        }
        return count;
    }

    private static unsafe Atlas Build(EngineFont font, int size, HashSet<int> codepoints)
    {
        var list = codepoints.Order().ToArray();
        var loaded = LoadFontFromMemory(".ttf", font.data, size, list, list.Length);
        SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
        // raylib keeps every glyph's bitmap in memory beside the atlas texture, for drawing text into images on the
        // CPU, which nothing here does.
        for (var i = 0; i < loaded.GlyphCount; i++)
        {
            UnloadImage(loaded.Glyphs[i].Image);
            loaded.Glyphs[i].Image = default;
        }
        return new Atlas(loaded, codepoints);
    }

    private static IEnumerable<int> CodepointsOf(string text) => text.EnumerateRunes().Select(r => r.Value);

    private sealed class Atlas(Font font, HashSet<int> codepoints)
    {
        public Font Font { get; } = font;

        public HashSet<int> Codepoints { get; } = codepoints;

        public int LastUsedFrame { get; set; }

        public bool Covers(ReadOnlySpan<int> wanted)
        {
            foreach (var codepoint in wanted)
                if (!Codepoints.Contains(codepoint)) return false;
            return true;
        }
    }
}
