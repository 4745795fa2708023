using System.Numerics;
using System.Text.Json;
using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Mathematics;

namespace Brindlewick.Engine.Media;

/// <summary>
/// Named sprites cut from one sheet, loaded from <c>Name.png</c> and its index <c>Name.json</c>. Every sprite shares
/// the sheet's texture, so the renderer draws them in one batch.
/// </summary>
public sealed class SpriteAtlas : Asset
{
    private readonly Dictionary<string, Sprite> sprites;

    private SpriteAtlas(Texture2D texture, Dictionary<string, Sprite> sprites)
    {
        this.texture = texture;
        this.sprites = sprites;
    }

    public Texture2D texture { get; }

    public int spriteCount => sprites.Count;

    public IEnumerable<string> spriteNames => sprites.Keys;

    /// <summary>The sprite of that name, or null when the atlas has none.</summary>
    public Sprite? GetSprite(string name) => sprites.GetValueOrDefault(name);

    /// <summary>
    /// Builds an atlas from its sheet and index. A broken index is an absent atlas with one error line; an entry that
    /// does not fit the sheet is left out with an error line of its own.
    /// </summary>
    public static SpriteAtlas? Create(Texture2D texture, string indexJson, string description)
    {
        SpriteAtlasIndex? index;
        try
        {
            index = JsonSerializer.Deserialize<SpriteAtlasIndex>(indexJson);
        }
        catch (JsonException exception)
        {
            Log.Error($"sprite atlas index cannot be read ({exception.Message}): {description}");
            return null;
        }
        if (index?.sprites is null)
        {
            Log.Error($"sprite atlas index has no sprite list: {description}");
            return null;
        }
        if (index.width != texture.width || index.height != texture.height)
            Log.Error($"sprite atlas index says {index.width}×{index.height} but the sheet is {texture.width}×{texture.height}: {description}");

        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var entry in index.sprites)
        {
            var sprite = CutSprite(texture, entry, description);
            if (sprite is not null && !sprites.TryAdd(entry.name, sprite))
                Log.Error($"sprite atlas names '{entry.name}' twice, the first is kept: {description}");
        }
        return new SpriteAtlas(texture, sprites) { name = texture.name };
    }

    /// <summary>Loader of <c>Name.json</c>; the sheet is the <c>.png</c> of the same name beside it.</summary>
    internal static SpriteAtlas? Load(string indexFile)
    {
        var sheetFile = Path.ChangeExtension(indexFile, ".png");
        if (!File.Exists(sheetFile))
        {
            Log.Error($"sprite atlas sheet is missing: {sheetFile}");
            return null;
        }
        var texture = Texture2D.Load(sheetFile);
        if (texture is null) return null;
        texture.name = Path.GetFileNameWithoutExtension(sheetFile);
        try
        {
            return Create(texture, File.ReadAllText(indexFile), indexFile);
        }
        catch (IOException exception)
        {
            Log.Error($"sprite atlas index cannot be read ({exception.Message}): {indexFile}");
            return null;
        }
    }

    private static Sprite? CutSprite(Texture2D texture, SpriteAtlasEntry entry, string description)
    {
        if (string.IsNullOrEmpty(entry.name) || entry.width <= 0 || entry.height <= 0
            || entry.x < 0 || entry.y < 0 || entry.x + entry.width > texture.width || entry.y + entry.height > texture.height)
        {
            Log.Error($"sprite atlas entry '{entry.name}' ({entry.x}, {entry.y}, {entry.width}×{entry.height}) does not fit the sheet: {description}");
            return null;
        }
        var border = Vector4.Zero;
        if (entry.border is { Length: 4 } b) border = new Vector4(b[0], b[1], b[2], b[3]);
        else if (entry.border is not null) Log.Error($"sprite atlas entry '{entry.name}' needs four border values: {description}");

        // The index measures from the top; sprites measure from the bottom.
        var rect = new Rect(entry.x, texture.height - entry.y - entry.height, entry.width, entry.height);
        var sprite = Sprite.Create(texture, rect, new Vector2(0.5f, 0.5f), 100f, border);
        sprite.name = entry.name;
        return sprite;
    }
}
