using Brindlewick.Engine.Media;

namespace Brindlewick.Scenes.LevelScreen;

/// <summary>Particles draw whole textures, so an atlas sprite they use is copied out into a texture of its own.</summary>
internal static class SpriteTexture
{
    public static Texture2D? Of(Sprite? sprite)
    {
        if (sprite is null) return null;
        var source = sprite.texture;
        var (x, width, height) = ((int)sprite.rect.x, (int)sprite.rect.width, (int)sprite.rect.height);
        // The sprite's rectangle counts from the bottom row; the texture's pixel rows run from the top.
        var top = source.height - (int)sprite.rect.y - height;
        var pixels = new byte[width * height * 4];
        for (var row = 0; row < height; row++)
            source.Pixels.Slice(((top + row) * source.width + x) * 4, width * 4).CopyTo(pixels.AsSpan(row * width * 4));
        var texture = new Texture2D(width, height) { name = sprite.name };
        texture.SetPixels(pixels);
        return texture;
    }
}
