using System.Numerics;
using Brindlewick.Engine.Mathematics;

namespace Brindlewick.Engine.Media;

/// <summary>
/// A rectangle of a texture shown as a picture. <see cref="rect"/> is in texture pixels measured from the texture's
/// bottom-left corner; <see cref="pivot"/> is normalized within that rectangle; <see cref="border"/> holds the
/// nine-slice insets in pixels (left, bottom, right, top).
/// </summary>
public sealed class Sprite : Asset
{
    private Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
        this.border = border;
    }

    public Texture2D texture { get; }

    public Rect rect { get; }

    public Vector2 pivot { get; }

    public float pixelsPerUnit { get; }

    public Vector4 border { get; }

    /// <summary>The sprite's part of its texture, normalized, origin bottom-left.</summary>
    public Rect textureRectNormalized => new(rect.x / texture.width, rect.y / texture.height, rect.width / texture.width, rect.height / texture.height);

    /// <summary>
    /// Cuts a sprite. A rectangle reaching past the texture's edges is cut back to them (a crop window near a screen
    /// edge); one lying wholly outside is an error.
    /// </summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(texture);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        var inside = Rect.MinMax(
            MathF.Max(rect.xMin, 0f), MathF.Max(rect.yMin, 0f),
            MathF.Min(rect.xMax, texture.width), MathF.Min(rect.yMax, texture.height));
        if (inside.width <= 0f || inside.height <= 0f)
            throw new ArgumentException($"sprite rectangle {rect} lies outside the {texture.width}×{texture.height} texture '{texture.name}'", nameof(rect));
        return new Sprite(texture, inside, pivot, pixelsPerUnit, border) { name = texture.name };
    }

    /// <summary>The whole texture as a sprite, pivot in the centre, 100 pixels per unit.</summary>
    public static Sprite FromTexture(Texture2D texture) =>
        Create(texture, new Rect(0f, 0f, texture.width, texture.height), new Vector2(0.5f, 0.5f));

    internal static Sprite? Load(string file)
    {
        var texture = Texture2D.Load(file);
        if (texture is null) return null;
        texture.name = Path.GetFileNameWithoutExtension(file);
        return FromTexture(texture);
    }
}
