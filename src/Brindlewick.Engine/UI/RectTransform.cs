using System.Numerics;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Scene;

namespace Brindlewick.Engine.UI;

/// <summary>
/// A transform with a rectangle placed relative to its parent's rectangle. The anchors (normalized points of the
/// parent rectangle) fix where the rectangle hangs; <see cref="sizeDelta"/> is the size beyond the anchors' span and
/// <see cref="anchoredPosition"/> the pivot's offset from the anchor point. The local position is derived from these,
/// so it follows the parent when the parent's size changes (a stretched child keeps its margins). Units are those of
/// the parent (canvas units below a canvas).
/// </summary>
public class RectTransform : Transform
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    [SerializeField] private float localZ;

    [field: SerializeField]
    public Vector2 anchorMin { get; set; } = Centre;

    [field: SerializeField]
    public Vector2 anchorMax { get; set; } = Centre;

    [field: SerializeField]
    public Vector2 pivot { get; set; } = Centre;

    [field: SerializeField]
    public Vector2 sizeDelta { get; set; } = new(100f, 100f);

    [field: SerializeField]
    public Vector2 anchoredPosition { get; set; }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var change = value - offsetMin;
            sizeDelta -= change;
            anchoredPosition += change * (Vector2.One - pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var change = value - offsetMax;
            sizeDelta += change;
            anchoredPosition += change * pivot;
        }
    }

    /// <summary>The rectangle in local units, with the pivot at the origin.</summary>
    public Rect rect => RectIn(ParentSize());

    public override Vector3 localPosition
    {
        get => LocalPositionIn(ParentRect());
        set
        {
            anchoredPosition = new Vector2(value.X, value.Y) - AnchorReference(ParentRect());
            localZ = value.Z;
        }
    }

    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var i = (int)axis;
        var span = (anchorMax[i] - anchorMin[i]) * ParentSize()[i];
        var delta = sizeDelta;
        delta[i] = size - span;
        sizeDelta = delta;
    }

    /// <summary>Corners in local units: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(corners.Length, 4);
        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0f);
        corners[1] = new Vector3(r.xMin, r.yMax, 0f);
        corners[2] = new Vector3(r.xMax, r.yMax, 0f);
        corners[3] = new Vector3(r.xMax, r.yMin, 0f);
    }

    /// <summary>Corners in world units: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        GetLocalCorners(corners);
        var matrix = localToWorldMatrix;
        for (var i = 0; i < 4; i++) corners[i] = Vector3.Transform(corners[i], matrix);
    }

    internal Rect RectIn(Vector2 parentSize)
    {
        var size = parentSize * (anchorMax - anchorMin) + sizeDelta;
        return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
    }

    internal Vector3 LocalPositionIn(Rect parentRect)
    {
        var position = AnchorReference(parentRect) + anchoredPosition;
        return new Vector3(position, localZ);
    }

    /// <summary>Where the pivot sits in the parent when the anchored position is zero.</summary>
    private Vector2 AnchorReference(Rect parentRect)
    {
        var anchor = anchorMin + (anchorMax - anchorMin) * pivot;
        return parentRect.position + parentRect.size * anchor;
    }

    private Rect ParentRect() => parent is RectTransform rectParent ? rectParent.rect : default;

    private Vector2 ParentSize() => ParentRect().size;
}
