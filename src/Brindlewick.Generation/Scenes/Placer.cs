using Brindlewick.Generation.Art;
using Brindlewick.Generation.Objects;
using Brindlewick.Generation.Util;
using SkiaSharp;

namespace Brindlewick.Generation.Scenes;

/// <summary>
/// The rules every object of a scene is placed by: it sits on, hangs from or floats in a surface, items keep their
/// clickable areas apart and clear of the screen's bands and the front motions, and nothing new may hide what the
/// player has to find or tell apart.
/// </summary>
internal sealed class Placer(ArtLibrary art, SceneState scene, SeededRandom random)
{
    public const float ItemPadding = 6;
    public const float AnswerMinVisible = 0.6f;
    public const float DecoyMinVisible = 0.5f;
    public const float HiddenMinVisible = 0.4f;
    public const float HiddenMaxVisible = 0.8f;

    /// <summary>28 pixels in a 1280 × 720 window at zoom 1.</summary>
    public const float MinItemShortSide = 42;

    private const float ItemSpacing = 18;

    public SceneState Scene => scene;

    public SeededRandom Random => random;

    public ObjectArt ArtOf(ObjectKind kind) => art.Of(kind);

    /// <summary>The clickable area of an item: its ink box with a little slack for the finger.</summary>
    public static SKRect ItemAreaOf(Placement item) => SKRect.Inflate(item.Bounds, ItemPadding, ItemPadding);

    /// <summary>Longest side of an object of this kind on that surface, by the scene-wide scale.</summary>
    public static float InkLength(ObjectKind kind, Surface surface) => SceneScale.InkLength(kind) * surface.Scale;

    /// <summary>The short side of the kind's ink when its long side is <paramref name="inkLength"/>.</summary>
    public float ShortSide(ObjectKind kind, float inkLength)
    {
        var ink = art.Of(kind).InkBounds;
        return inkLength * Math.Min(ink.Width, ink.Height) / Math.Max(ink.Width, ink.Height);
    }

    public Surface? PickSurface(ObjectKind kind, Func<Surface, bool>? where = null)
    {
        var surfaces = scene.Layout.Surfaces.Where(s => s.Takes(kind) && (where is null || where(s))).ToList();
        if (surfaces.Count == 0) return null;
        var total = surfaces.Sum(s => s.Area.Width);
        var pick = random.Range(0, total);
        foreach (var surface in surfaces)
        {
            pick -= surface.Area.Width;
            if (pick <= 0) return surface;
        }
        return surfaces[^1];
    }

    /// <summary>
    /// The object on <paramref name="surface"/> with its ink's longest side <paramref name="inkLength"/> units, at
    /// <paramref name="x"/> (or anywhere along the surface); null when it does not fit there.
    /// </summary>
    public Placement? OnSurface(ObjectKind kind, Surface surface, float inkLength, float rotation, PlacementRole role,
        float? x = null, float hueShift = 0, float? baseline = null)
    {
        var picture = art.Of(kind);
        var area = surface.Area;
        var size = Placement.SizeForInk(picture, inkLength);
        var mirrored = random.Chance(0.4);
        var at = x ?? random.Range(area.Left, area.Right);
        Placement placement;
        switch (surface.Spot)
        {
            case Spot.Stand:
                var floor = baseline ?? area.Bottom - random.Range(0, surface.Depth);
                placement = Placement.Standing(kind, picture, at, floor, size, rotation, mirrored, role, surface);
                if (placement.Bounds.Height > area.Height + 4) return null;
                break;
            case Spot.Hang:
                rotation *= 0.4f;
                placement = Placement.At(kind, picture, new SKPoint(at, 0), size, rotation, mirrored, role, surface);
                var drop = area.Top + random.Range(0, Math.Max(0, area.Height - placement.Bounds.Height)) - placement.Bounds.Top;
                placement = Placement.At(kind, picture, new SKPoint(at, drop), size, rotation, mirrored, role, surface);
                break;
            default:
                placement = Placement.At(kind, picture, new SKPoint(at, random.Range(area.Top, area.Bottom)), size,
                    rotation, mirrored, role, surface);
                break;
        }
        placement = placement with { HueShift = hueShift };
        var bounds = placement.Bounds;
        var slack = surface.Spot == Spot.Fly ? 0 : 12;
        if (bounds.Left < area.Left - slack || bounds.Right > area.Right + slack) return null;
        return SceneSpace.Bounds.Contains(bounds) ? placement : null;
    }

    public bool FitsAsItem(Placement item)
    {
        var area = ItemAreaOf(item);
        // One unit of slack, so that rounding the written numbers never pushes an area over a band's edge.
        if (!SKRect.Inflate(SceneSpace.ItemArea, -1, -1).Contains(area)) return false;
        if (scene.Items.Any(other => SKRect.Inflate(ItemAreaOf(other), ItemSpacing, ItemSpacing).IntersectsWith(area)))
            return false;
        if (scene.Placements.Any(p => p.Role == PlacementRole.Decoy && p.Bounds.IntersectsWith(area))) return false;
        return !scene.Blocked.Any(b => b.IntersectsWith(area));
    }

    /// <summary>Adds an object that is not an item when it fits among the rest and hides nothing it must not.</summary>
    public bool TryAdd(Placement placement)
    {
        if (!FitsAmongOthers(placement) || !scene.IsNew(placement) || !KeepsInView(placement)) return false;
        scene.Add(placement);
        return true;
    }

    public float Visible(Placement item) =>
        Coverage.VisibleFraction(item, scene.DrawnAfter(item), scene.Layout.PaintForeground, art);

    private bool FitsAmongOthers(Placement placement)
    {
        var bounds = placement.Bounds;
        if (scene.Layout.KeepClear.Any(k => k.IntersectsWith(bounds))) return false;
        if (placement.Role == PlacementRole.Decoy)
        {
            // A decoy is told apart by eye, never by a tap that lands in an item's area.
            if (scene.Items.Any(i => SKRect.Inflate(ItemAreaOf(i), 8, 8).IntersectsWith(bounds))) return false;
            if (scene.Blocked.Any(b => b.IntersectsWith(bounds))) return false;
        }
        foreach (var other in scene.Placements)
        {
            var overlap = SKRect.Intersect(other.Bounds, bounds);
            if (!overlap.IsEmpty && !MayOverlap(placement, other, Area(overlap))) return false;
        }
        return true;
    }

    // Bits may heap up and lie in front of furniture, as long as the furniture keeps its shape and a bit is never
    // lost behind it; furniture overlaps furniture only a little.
    private static bool MayOverlap(Placement placement, Placement other, float overlap)
    {
        var bit = placement.Role == PlacementRole.Clutter;
        var otherBit = other.Role == PlacementRole.Clutter;
        if (bit && otherBit) return overlap <= 0.6f * Math.Min(Area(placement.Bounds), Area(other.Bounds));
        if (bit != otherBit)
        {
            var (small, large) = bit ? (placement, other) : (other, placement);
            var smallInFront = small.Baseline >= large.Baseline;
            return overlap <= 0.25f * Area(large.Bounds) && (smallInFront || overlap <= 0.4f * Area(small.Bounds));
        }
        return overlap <= 0.35f * Math.Min(Area(placement.Bounds), Area(other.Bounds));
    }

    private bool KeepsInView(Placement placement)
    {
        foreach (var kept in scene.Protected)
        {
            if (!kept.Bounds.IntersectsWith(placement.Bounds) || placement.Baseline < kept.Baseline) continue;
            var above = scene.DrawnAfter(kept).Append(placement);
            var visible = Coverage.VisibleFraction(kept, above, scene.Layout.PaintForeground, art);
            if (visible < MinVisible(kept.Role)) return false;
        }
        return true;
    }

    private static float MinVisible(PlacementRole role) => role switch
    {
        PlacementRole.Answer => AnswerMinVisible,
        PlacementRole.Decoy => DecoyMinVisible,
        _ => HiddenMinVisible,
    };

    private static float Area(SKRect rect) => rect.Width * rect.Height;
}
