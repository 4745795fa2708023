using System.Numerics;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Scene;

namespace Brindlewick.Engine.Rendering;

/// <summary>
/// A sprite drawn at its object's position in world units (its pixel size divided by its pixels per unit), around
/// the sprite's pivot, inside the canvas tree it belongs to. For effects that are not layout widgets.
/// </summary>
public sealed class SpriteRenderer : Behaviour, IDrawContributor
{
    public Sprite? sprite;
    public Color color = Color.White;

    public void PopulateDrawList(in DrawContext context)
    {
        if (sprite is null) return;
        var worldPerLocal = MathF.Max(MathF.Abs(transform.lossyScale.X), 1e-6f);
        var size = new Vector2(sprite.rect.width, sprite.rect.height) / sprite.pixelsPerUnit / worldPerLocal;
        var min = -sprite.pivot * size;
        var max = min + size;
        context.List.AddQuad(sprite.texture, null, context.Clip,
            context.ToScreen(min.X, min.Y), context.ToScreen(min.X, max.Y),
            context.ToScreen(max.X, max.Y), context.ToScreen(max.X, min.Y),
            sprite.textureRectNormalized, color with { a = color.a * context.Alpha });
    }
}
