using System.Numerics;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Scene;

namespace Brindlewick.Presentation.View;

/// <summary>
/// Puts the object on a circle of <see cref="radius"/> around its parent's origin at <see cref="Progress"/> of a turn
/// (set by an animation), starting at <see cref="fillOrigin"/>. Growing progress goes clockwise; with
/// <see cref="clockWise"/> cleared the motion is mirrored so it goes the other way from the same start.
/// </summary>
public sealed class MoveAroundInCircle : Behaviour
{
    public FillOrigin fillOrigin;
    public float radius;

    /// <summary>0..1 for one turn.</summary>
    public float Progress;

    public bool clockWise = true;

    [NonSerialized] public int degreeOffset;

    protected override void Start()
    {
        degreeOffset = fillOrigin switch
        {
            FillOrigin.Top => 0,
            FillOrigin.Bottom => -180,
            // Left and right as they are seen: the angle is measured clockwise from the top.
            FillOrigin.Left => 90,
            FillOrigin.Right => -90,
            _ => degreeOffset,
        };
    }

    protected override void Update()
    {
        var angle = (Progress * 360f - degreeOffset) * Mathf.Deg2Rad;
        var point = new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * radius;
        if (!clockWise) point = fillOrigin is FillOrigin.Left or FillOrigin.Right ? point with { Y = -point.Y } : point with { X = -point.X };
        transform.localPosition = new Vector3(point, 0f);
    }
}
