using System.Numerics;
using Brindlewick.Engine.Mathematics;

namespace Brindlewick.Engine.UI;

/// <summary>The meshes of the image kinds: simple, nine-slice, linear fills and the radial fill.</summary>
internal static class ImageGeometry
{
    public static void Sliced(in MeshWriter writer, Rect rect, Rect uv, Vector4 border, Vector4 borderUv, bool fillCenter)
    {
        border = FitBorder(border, rect.size);
        Span<float> xs = [rect.xMin, rect.xMin + border.X, rect.xMax - border.Z, rect.xMax];
        Span<float> ys = [rect.yMin, rect.yMin + border.Y, rect.yMax - border.W, rect.yMax];
        Span<float> us = [uv.xMin, uv.xMin + borderUv.X, uv.xMax - borderUv.Z, uv.xMax];
        Span<float> vs = [uv.yMin, uv.yMin + borderUv.Y, uv.yMax - borderUv.W, uv.yMax];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (!fillCenter && row == 1 && column == 1) continue;
                writer.Quad(
                    Rect.MinMax(xs[column], ys[row], xs[column + 1], ys[row + 1]),
                    Rect.MinMax(us[column], vs[row], us[column + 1], vs[row + 1]));
            }
        }
    }

    /// <summary>Horizontal or vertical fill: the rectangle and its UVs cut back from the far edge.</summary>
    public static void Linear(in MeshWriter writer, Rect rect, Rect uv, FillMethod method, int origin, float amount)
    {
        if (amount <= 0f) return;
        var axis = method == FillMethod.Horizontal ? 0 : 1;
        var fromFarEdge = origin == 1;
        writer.Quad(Cut(rect, axis, amount, fromFarEdge), Cut(uv, axis, amount, fromFarEdge));
    }

    /// <summary>
    /// Radial fill: a fan from the centre that starts at the middle of the origin edge and sweeps amount × 360°.
    /// Angles are taken in the rectangle's normalized square, so a quarter fill always reaches a corner's neighbour edge.
    /// </summary>
    public static void Radial(in MeshWriter writer, Rect rect, Rect uv, RadialFillOrigin origin, bool clockwise, float amount)
    {
        if (amount <= 0f) return;
        var sweep = MathF.Min(amount, 1f) * 360f;
        var start = origin switch
        {
            RadialFillOrigin.Bottom => -90f,
            RadialFillOrigin.Right => 0f,
            RadialFillOrigin.Top => 90f,
            _ => 180f,
        };
        var direction = clockwise ? -1f : 1f;
        Span<Vector2> rim = stackalloc Vector2[6];
        var count = 0;
        rim[count++] = OnSquare(start);
        for (var corner = 45f; corner < sweep; corner += 90f)
            rim[count++] = OnSquare(start + direction * corner);
        rim[count++] = OnSquare(start + direction * sweep);

        Span<Vector2> local = stackalloc Vector2[count];
        for (var i = 0; i < count; i++) local[i] = FromSquare(rim[i], rect);
        writer.Fan(local, rect, uv);
    }

    /// <summary>Borders larger than the rectangle shrink in proportion, as far as the rectangle allows.</summary>
    private static Vector4 FitBorder(Vector4 border, Vector2 size)
    {
        var horizontal = border.X + border.Z;
        if (horizontal > size.X && horizontal > 0f)
        {
            var shrink = size.X / horizontal;
            border.X *= shrink;
            border.Z *= shrink;
        }
        var vertical = border.Y + border.W;
        if (vertical > size.Y && vertical > 0f)
        {
            var shrink = size.Y / vertical;
            border.Y *= shrink;
            border.W *= shrink;
        }
        return border;
    }

    private static Rect Cut(Rect rect, int axis, float amount, bool fromFarEdge)
    {
        if (axis == 0)
        {
            var width = rect.width * amount;
            return new Rect(fromFarEdge ? rect.xMax - width : rect.xMin, rect.yMin, width, rect.height);
        }
        var height = rect.height * amount;
        return new Rect(rect.xMin, fromFarEdge ? rect.yMax - height : rect.yMin, rect.width, height);
    }

    /// <summary>Where the ray from the centre of the square [-1, 1]² at this angle leaves it.</summary>
    private static Vector2 OnSquare(float degrees)
    {
        var radians = degrees * Mathf.Deg2Rad;
        var ray = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var point = ray / MathF.Max(MathF.Abs(ray.X), MathF.Abs(ray.Y));
        return new Vector2(Snap(point.X), Snap(point.Y));
    }

    private static float Snap(float value) => MathF.Abs(value - MathF.Round(value)) < 1e-5f ? MathF.Round(value) : value;

    private static Vector2 FromSquare(Vector2 square, Rect rect) =>
        new(rect.xMin + (square.X + 1f) / 2f * rect.width, rect.yMin + (square.Y + 1f) / 2f * rect.height);
}
