using System.Numerics;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.UI.Effects;

namespace Brindlewick.Presentation.Features;

/// <summary>
/// A dimming overlay with a rectangular hole over <see cref="target"/>, recomputed every frame from the target's
/// bounds so it follows the widget wherever it moves. Taps inside the hole, or inside the circular hole its material
/// may also cut, go through to what lies below; every other tap is caught by the overlay. The holes are in the
/// overlay's own units, measured from its centre, as the hole-mask shader reads them.
/// </summary>
public sealed class HollowOutMask : Behaviour, ICanvasRaycastFilter
{
    /// <summary>The widget to leave uncovered; none (or a hidden one) leaves no rectangular hole.</summary>
    public RectTransform? target;

    [NonSerialized] private Graphic overlay = null!;
    [NonSerialized] private readonly Vector3[] corners = new Vector3[4];

    private Material HoleMaterial => overlay.material!;

    private RectTransform Rect => (RectTransform)transform;

    /// <summary>The rectangular hole: centre x, y, width, height; zero when there is none.</summary>
    public Vector4 RectangleHole()
    {
        if (target is null || !target.IsAlive() || !target.gameObject.activeInHierarchy) return Vector4.Zero;
        target.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var local = ToOverlay(corner);
            min = Vector2.Min(min, local);
            max = Vector2.Max(max, local);
        }
        var centre = (min + max) / 2f;
        var size = max - min;
        return new Vector4(centre.X, centre.Y, size.X, size.Y);
    }

    public bool IsRaycastLocationValid(Vector2 screenPoint)
    {
        var point = ToOverlay(Camera.main.ScreenToWorldPoint(new Vector3(screenPoint, 0f)));
        return !InRectangle(point, RectangleHole()) && !InCircle(point, HoleMaterial.GetVector(HoleMaskEffect.CircleProperty));
    }

    protected override void Awake()
    {
        overlay = GetComponent<Graphic>() ?? throw new InvalidOperationException($"hollow-out mask '{name}' has no overlay widget");
        overlay.material ??= new Material(HoleMaskEffect.Name);
    }

    protected override void LateUpdate() => HoleMaterial.SetVector(HoleMaskEffect.RectangleProperty, RectangleHole());

    private Vector2 ToOverlay(Vector3 world)
    {
        var local = transform.InverseTransformPoint(world);
        return new Vector2(local.X, local.Y) - Rect.rect.center;
    }

    private static bool InRectangle(Vector2 point, Vector4 hole) =>
        hole.Z > 0f && hole.W > 0f && MathF.Abs(point.X - hole.X) <= hole.Z / 2f && MathF.Abs(point.Y - hole.Y) <= hole.W / 2f;

    private static bool InCircle(Vector2 point, Vector4 hole) =>
        hole.Z > 0f && Vector2.Distance(point, new Vector2(hole.X, hole.Y)) <= hole.Z;
}
