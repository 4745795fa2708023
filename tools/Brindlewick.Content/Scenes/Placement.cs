using Brindlewick.Content.Emoji;
using Brindlewick.Content.Objects;
using SkiaSharp;

namespace Brindlewick.Content.Scenes;

/// <summary>
/// One object in a scene: its picture's view box is drawn <see cref="Size"/> units square around
/// <see cref="Center"/>, turned by <see cref="Rotation"/> degrees. <see cref="Bounds"/> is the drawn ink's box.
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
    /// <summary>Where it stands: objects further back (higher up) are drawn first.</summary>
    public float Baseline => Surface.Spot == Spot.Stand ? Bounds.Bottom : Bounds.MidY;

    public SKMatrix Transform(SvgIcon icon)
    {
        var view = icon.ViewBox;
        var scale = Size / view.Width;
        var matrix = SKMatrix.CreateTranslation(-view.MidX, -view.MidY);
        matrix = matrix.PostConcat(SKMatrix.CreateScale(Mirrored ? -scale : scale, scale));
        matrix = matrix.PostConcat(SKMatrix.CreateRotationDegrees(Rotation));
        return matrix.PostConcat(SKMatrix.CreateTranslation(Center.X, Center.Y));
    }

    /// <summary>The same object moved so that its ink's base rests on <paramref name="baseline"/>.</summary>
    public static Placement Standing(ObjectKind kind, SvgIcon icon, float x, float baseline, float size, float rotation,
        bool mirrored, PlacementRole role, Surface surface)
    {
        var probe = new Placement(kind, new SKPoint(x, 0), size, rotation, mirrored, role, surface, SKRect.Empty);
        var bounds = probe.Transform(icon).MapRect(icon.InkBounds);
        var dy = baseline - bounds.Bottom;
        bounds.Offset(0, dy);
        return probe with { Center = new SKPoint(x, dy), Bounds = bounds };
    }

    public static Placement At(ObjectKind kind, SvgIcon icon, SKPoint center, float size, float rotation,
        bool mirrored, PlacementRole role, Surface surface)
    {
        var probe = new Placement(kind, center, size, rotation, mirrored, role, surface, SKRect.Empty);
        return probe with { Bounds = probe.Transform(icon).MapRect(icon.InkBounds) };
    }
}
