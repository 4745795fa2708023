using Brindlewick.Generation.Objects;
using SkiaSharp;

namespace Brindlewick.Generation.Scenes;

/// <summary>The objects placed so far while a scene is furnished, and what the furnishing must keep in view.</summary>
internal sealed class SceneState
{
    private readonly List<Placement> placements = [];
    private readonly HashSet<(string, int, int, bool, int)> signatures = [];
    private readonly HashSet<string> reserved = new(StringComparer.Ordinal);

    public SceneState(SceneLayout layout)
    {
        Layout = layout;
        Blocked =
        [
            .. layout.KeepClear,
            .. layout.Motions.Where(m => m.Layer == MotionLayer.Front).Select(m => SKRect.Inflate(m.Region, 10, 10)),
        ];
    }

    public SceneLayout Layout { get; }

    /// <summary>Where no item may be: the front motions (they must never pass over an item) and keep-clear areas.</summary>
    public IReadOnlyList<SKRect> Blocked { get; }

    public IReadOnlyList<Placement> Placements => placements;

    /// <summary>What the player taps: answers and hidden objects.</summary>
    public IEnumerable<Placement> Items => placements.Where(p => p.Role is PlacementRole.Answer or PlacementRole.Hidden);

    /// <summary>What must stay in view: the items and the decoys they are told apart from.</summary>
    public IEnumerable<Placement> Protected => placements.Where(p => p.Role is PlacementRole.Answer or
        PlacementRole.Hidden or PlacementRole.Decoy);

    /// <summary>
    /// Nouns and pictures that belong to a question or a hidden object: the furnishing must not add more of them,
    /// or a question would have two answers.
    /// </summary>
    public bool IsReserved(ObjectKind kind) => reserved.Contains("noun:" + kind.Noun) || reserved.Contains("code:" + kind.Code) ||
                                               kind.Tags.Any(t => reserved.Contains("tag:" + t));

    public void Reserve(ObjectKind kind)
    {
        reserved.Add("noun:" + kind.Noun);
        reserved.Add("code:" + kind.Code);
    }

    public void ReserveTag(string tag) => reserved.Add("tag:" + tag);

    public int CountOf(ObjectKind kind) => placements.Count(p => p.Kind == kind);

    /// <summary>The same picture is never placed twice at the same size, turn and colour.</summary>
    public bool IsNew(Placement placement) => !signatures.Contains(Signature(placement));

    public void Add(Placement placement)
    {
        placements.Add(placement);
        signatures.Add(Signature(placement));
    }

    public void Remove(Placement placement)
    {
        placements.Remove(placement);
        signatures.Remove(Signature(placement));
    }

    public IEnumerable<Placement> DrawnAfter(Placement item)
    {
        var index = placements.IndexOf(item);
        return placements.Where((p, i) => p.Baseline > item.Baseline || (p.Baseline == item.Baseline && i > index));
    }

    /// <summary>Back to front: what stands further back is drawn first; equal depths keep the order of placing.</summary>
    public IReadOnlyList<Placement> InDrawingOrder() =>
        [.. placements.Select((p, i) => (p, i)).OrderBy(t => t.p.Baseline).ThenBy(t => t.i).Select(t => t.p)];

    public static (string, int, int, bool, int) Signature(Placement p) => (p.Kind.Code, (int)MathF.Round(p.Size / 3),
        (int)MathF.Round(p.Rotation / 3), p.Mirrored, (int)MathF.Round(p.HueShift / 10));
}
