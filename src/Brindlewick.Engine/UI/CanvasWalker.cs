/*
 * Turns one canvas into a flat list of CanvasNode entries that DrawListBuilder draws from first to
 * last. Walk empties the shared list and starts Visit at the canvas object; Visit adds a node
 * ahead of its children, so parents lie underneath. Matrix, clip, alpha and blocking travel down
 * as arguments, so a change made for one branch doesn't reach its siblings. Nodes exposes the live
 * list, so read it before the next Walk.
 */
using System.Numerics;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Scene;

namespace Brindlewick.Engine.UI;

/// <summary>
/// Flattens a canvas tree into drawing order (depth first, siblings in order), resolving each object's mapping to
/// screen pixels, the clip of enclosing masks and the alpha and raycast blocking of enclosing canvas groups. The node
/// buffer is reused from call to call.
/// </summary>
internal sealed class CanvasWalker
{
    private readonly List<CanvasNode> nodes = [];

    public IReadOnlyList<CanvasNode> Nodes => nodes;

    public void Walk(Canvas canvas, Camera camera)
    {
        nodes.Clear();
        var parent = canvas.transform.parent;
        // Starts from the canvas's parent, because Visit applies the canvas's own transform; using
        // the canvas's matrix here would apply it twice.
        var parentToScreen = (parent is null ? Matrix3x2.Identity : To2D(parent.localToWorldMatrix)) * camera.worldToScreenMatrix;
        Visit(canvas.gameObject, parentToScreen, default, null, 1f, true);
    }

    private void Visit(GameObject node, Matrix3x2 parentToScreen, Rect parentRect, Rect? clip, float alpha, bool blocksRaycasts)
    {
        var transform = node.transform;
        Vector3 localPosition;
        // Stays empty for a plain Transform, whose children then lay out against a zero-sized
        // parent.
        var localRect = default(Rect);
        if (transform is RectTransform rectTransform)
        {
            localRect = rectTransform.RectIn(parentRect.size);
            localPosition = rectTransform.LocalPositionIn(parentRect);
        }
        else
        {
            localPosition = transform.localPosition;
        }
        // Row-vector order: local is applied first, then the parent. Swapping the factors breaks
        // nested positions.
        var localToScreen = LocalMatrix(transform, localPosition) * parentToScreen;

        var group = node.GetComponent<CanvasGroup>();
        if (group is { enabled: true })
        {
            alpha *= group.alpha;
            blocksRaycasts &= group.blocksRaycasts;
        }
        if (node.GetComponent<RectMask2D>() is { enabled: true })
        {
            clip = Intersect(clip, ScreenBounds(localRect, localToScreen));
            // An empty clip drops the object and its whole subtree.
            if (clip.Value.width <= 0f || clip.Value.height <= 0f) return;
        }

        nodes.Add(new CanvasNode(node, localToScreen, localRect, clip, alpha, blocksRaycasts));
        foreach (var child in node.children)
            if (child.activeSelf && !child.isDestroyed)
                Visit(child, localToScreen, localRect, clip, alpha, blocksRaycasts);
    }

    private static Matrix3x2 LocalMatrix(Transform transform, Vector3 localPosition)
    {
        var scale = transform.localScale;
        var angle = transform.localEulerAngles.Z;
        var matrix = Matrix3x2.CreateScale(scale.X, scale.Y);
        if (angle != 0f) matrix *= Matrix3x2.CreateRotation(angle * Mathf.Deg2Rad);
        // Set after scale and rotation, so neither alters the offset.
        matrix.Translation = new Vector2(localPosition.X, localPosition.Y);
        return matrix;
    }

    private static Matrix3x2 To2D(Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    /// <summary>
    /// Transforms all four corners, since rotation can make any of them the extreme. A 100 × 100
    /// mask turned 45° yields a box about 141 wide.
    /// </summary>
    private static Rect ScreenBounds(Rect local, Matrix3x2 toScreen)
    {
        var a = Vector2.Transform(local.min, toScreen);
        var b = Vector2.Transform(new Vector2(local.xMin, local.yMax), toScreen);
        var c = Vector2.Transform(local.max, toScreen);
        var d = Vector2.Transform(new Vector2(local.xMax, local.yMin), toScreen);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    private static Rect Intersect(Rect? outer, Rect inner)
    {
        if (outer is not { } o) return inner;
        var xMin = MathF.Max(o.xMin, inner.xMin);
        var yMin = MathF.Max(o.yMin, inner.yMin);
        // The outer Max keeps sizes from going negative: 0..100 against 150..200 gives 150..150,
        // width 0, which Visit rejects.
        return Rect.MinMax(xMin, yMin, MathF.Max(xMin, MathF.Min(o.xMax, inner.xMax)), MathF.Max(yMin, MathF.Min(o.yMax, inner.yMax)));
    }
}
