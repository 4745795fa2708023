using System.Numerics;
using Brindlewick.Engine.Mathematics;

namespace Brindlewick.Engine.Rendering;

/// <summary>
/// Where a contributor draws: the list, the mapping from its object's local space to screen pixels, the clip
/// rectangle of enclosing masks (screen pixels), the alpha of enclosing canvas groups, and its own rectangle (local).
/// </summary>
public readonly struct DrawContext(DrawList list, Matrix3x2 localToScreen, Rect? clip, float alpha, Rect localRect, float scaleFactor)
{
    public DrawList List { get; } = list;

    public Matrix3x2 LocalToScreen { get; } = localToScreen;

    public Rect? Clip { get; } = clip;

    /// <summary>Product of the alpha of every canvas group above and on the object.</summary>
    public float Alpha { get; } = alpha;

    /// <summary>The object's rectangle in its local units (pivot at the origin); empty for plain transforms.</summary>
    public Rect LocalRect { get; } = localRect;

    /// <summary>Screen pixels per canvas unit of the canvas being drawn.</summary>
    public float ScaleFactor { get; } = scaleFactor;

    public Vector2 ToScreen(Vector2 local) => Vector2.Transform(local, LocalToScreen);

    public Vector2 ToScreen(float x, float y) => Vector2.Transform(new Vector2(x, y), LocalToScreen);
}
