using SkiaSharp;

namespace Brindlewick.Content.Scenes;

/// <summary>The objects placed so far while a scene is furnished.</summary>
internal sealed class SceneState
{
    private readonly List<Placement> placements = [];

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

    public IEnumerable<Placement> Items => placements.Where(p => p.Role != PlacementRole.Decor);

    public void Add(Placement placement) => placements.Add(placement);

    public void Remove(Placement placement) => placements.Remove(placement);

    public IEnumerable<Placement> DrawnAfter(Placement item)
    {
        var index = placements.IndexOf(item);
        return placements.Where((p, i) => p.Baseline > item.Baseline || (p.Baseline == item.Baseline && i > index));
    }

    /// <summary>Back to front: what stands further back is drawn first; equal depths keep the order of placing.</summary>
    public IReadOnlyList<Placement> InDrawingOrder() =>
        [.. placements.Select((p, i) => (p, i)).OrderBy(t => t.p.Baseline).ThenBy(t => t.i).Select(t => t.p)];
}
