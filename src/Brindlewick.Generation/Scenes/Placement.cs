using Brindlewick.Generation.Art;
using Brindlewick.Generation.Objects;
using SkiaSharp;

namespace Brindlewick.Generation.Scenes;

/// <summary>
/// One object in a scene: its square picture is drawn <see cref="Size"/> units wide around <see cref="Center"/>,
/// turned by <see cref="Rotation"/> degrees and its colour turned by <see cref="HueShift"/> degrees.
/// <see cref="Bounds"/> is the drawn ink's box.
/// </summary>
internal sealed record Placement(
    ObjectKind Kind,
    SKPoint Center,
    float Size,
    float Rotation,
    bool Mirrored,
    PlacementRole Role,
    Surface Surface,
    SKRect Bounds)
{
    public float HueShift { get; init; }

    /// <summary>Where it stands: objects further back (higher up) are drawn first.</summary>
    public float Baseline => Surface.Spot == Spot.Stand ? Bounds.Bottom : Bounds.MidY;

    /// <summary>The same object moved sideways by <paramref name="dx"/> units.</summary>
    public Placement ShiftedBy(float dx)
    {
        var bounds = Bounds;
        bounds.Offset(dx, 0);
        return this with { Center = new SKPoint(Center.X + dx, Center.Y), Bounds = bounds };
    }

    public SKMatrix Transform(ObjectArt art)
    {
        var scale = Size / art.Side;
        var matrix = SKMatrix.CreateTranslation(-art.Side / 2, -art.Side / 2);
        matrix = matrix.PostConcat(SKMatrix.CreateScale(Mirrored ? -scale : scale, scale));
        matrix = matrix.PostConcat(SKMatrix.CreateRotationDegrees(Rotation));
        return matrix.PostConcat(SKMatrix.CreateTranslation(Center.X, Center.Y));
    }

    /// <summary>The picture's side that makes its ink's longest side <paramref name="inkLength"/> units.</summary>
    public static float SizeForInk(ObjectArt art, float inkLength) =>
        inkLength * art.Side / Math.Max(art.InkBounds.Width, art.InkBounds.Height);

    /// <summary>The same object moved so that its ink's base rests on <paramref name="baseline"/>.</summary>
    public static Placement Standing(ObjectKind kind, ObjectArt art, float x, float baseline, float size, float rotation,
        bool mirrored, PlacementRole role, Surface surface)
    {
        var probe = new Placement(kind, new SKPoint(x, 0), size, rotation, mirrored, role, surface, SKRect.Empty);
        var bounds = probe.Transform(art).MapRect(art.InkBounds);
        var dy = baseline - bounds.Bottom;
        bounds.Offset(0, dy);
        return probe with { Center = new SKPoint(x, dy), Bounds = bounds };
    }

    public static Placement At(ObjectKind kind, ObjectArt art, SKPoint center, float size, float rotation,
        bool mirrored, PlacementRole role, Surface surface)
    {
        var probe = new Placement(kind, center, size, rotation, mirrored, role, surface, SKRect.Empty);
        return probe with { Bounds = probe.Transform(art).MapRect(art.InkBounds) };
    }
}
