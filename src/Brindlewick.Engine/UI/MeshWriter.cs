using System.Numerics;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Rendering;

namespace Brindlewick.Engine.UI;

/// <summary>
/// Writes a widget's triangles into the draw list. Positions are in the widget's local units; UVs are normalized
/// texture points with origin bottom-left (the draw list converts them).
/// </summary>
internal readonly struct MeshWriter(DrawContext context, Texture2D? texture, Material? material, Color color)
{
    public void Quad(Rect local, Rect uv)
    {
        if (local.width == 0f || local.height == 0f) return;
        context.List.AddQuad(texture, material, context.Clip,
            context.ToScreen(local.xMin, local.yMin), context.ToScreen(local.xMin, local.yMax),
            context.ToScreen(local.xMax, local.yMax), context.ToScreen(local.xMax, local.yMin), uv, color);
    }

    /// <summary>A triangle fan round the centre of <paramref name="local"/>; UVs map <paramref name="local"/> onto <paramref name="uv"/>.</summary>
    public void Fan(ReadOnlySpan<Vector2> rim, Rect local, Rect uv)
    {
        if (rim.Length < 2) return;
        var list = context.List;
        var mark = list.BeginMesh();
        var hub = list.AddVertex(context.ToScreen(local.center), Uv(Remap(local.center, local, uv)), color);
        var previous = list.AddVertex(context.ToScreen(rim[0]), Uv(Remap(rim[0], local, uv)), color);
        for (var i = 1; i < rim.Length; i++)
        {
            var next = list.AddVertex(context.ToScreen(rim[i]), Uv(Remap(rim[i], local, uv)), color);
            list.AddTriangle(hub, previous, next);
            previous = next;
        }
        list.EndMesh(mark, texture, material, context.Clip);
    }

    private static Vector2 Remap(Vector2 point, Rect from, Rect to) => new(
        to.xMin + (point.X - from.xMin) / from.width * to.width,
        to.yMin + (point.Y - from.yMin) / from.height * to.height);

    private static Vector2 Uv(Vector2 bottomLeftUv) => DrawList.UvFromBottomLeft(bottomLeftUv.X, bottomLeftUv.Y);
}
