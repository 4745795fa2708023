using Brindlewick.Generation.Objects;

namespace Brindlewick.Generation.Scenes;

/// <summary>
/// Hides the image step's objects fairly: each one the only thing of its kind in the scene, turned, big enough to
/// make out, and partly covered (by the scenery in front of it, by a larger object set just before it, or half
/// buried in a heap of small bits) so that between 40 and 80 % of it shows.
/// </summary>
/// <param name="largestBit">The longest a bit of clutter may be, far below the answers' size.</param>
internal sealed class HiddenPlacer(Placer placer, IReadOnlyList<ObjectKind> pool, float largestBit)
{
    public const int Count = 5;
    private const int Attempts = 50;

    private SceneState Scene => placer.Scene;

    public List<Placement>? Place()
    {
        var kinds = pool.Where(k => !k.Clutter && k.Spot is Spot.Stand or Spot.Hang && pool.Count(o => o.Noun == k.Noun) == 1)
            .ToList();
        placer.Random.Shuffle(kinds);
        var hidden = new List<Placement>();
        foreach (var kind in kinds)
        {
            if (hidden.Count == Count) break;
            if (Scene.IsReserved(kind) || Scene.CountOf(kind) > 0) continue;
            if (Hide(kind) is not { } item) continue;
            Scene.Reserve(kind);
            hidden.Add(item);
        }
        return hidden.Count == Count ? hidden : null;
    }

    private Placement? Hide(ObjectKind kind)
    {
        var covers = pool.Where(k => !k.Clutter && k.Spot == Spot.Stand && !Scene.IsReserved(k) && k != kind).ToList();
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            if (placer.PickSurface(kind, s => !s.Water) is not { } surface) return null;
            var length = Placer.InkLength(kind, surface) * placer.Random.Range(1f, 1.15f);
            var item = placer.OnSurface(kind, surface, length, placer.Random.Range(-35, 35), PlacementRole.Hidden);
            if (item is null || !placer.FitsAsItem(item)) continue;
            if (Math.Min(item.Bounds.Width, item.Bounds.Height) < Placer.MinItemShortSide) continue;
            Scene.Add(item);
            var visible = placer.Visible(item);
            if (visible is >= Placer.HiddenMinVisible and <= Placer.HiddenMaxVisible) return item;
            if (visible > Placer.HiddenMaxVisible && surface.Spot == Spot.Stand && (Cover(item, covers) || Bury(item)))
                return item;
            Scene.Remove(item);
        }
        return null;
    }

    // Small bits heaped in front of its lower half, as leaves gather round a dropped glove.
    private bool Bury(Placement item)
    {
        var bits = pool.Where(k => k.Clutter && !Scene.IsReserved(k) && item.Surface.Takes(k)).ToList();
        for (var attempt = 0; attempt < 6 && bits.Count > 0; attempt++)
        {
            var kind = placer.Random.Pick(bits);
            var length = Math.Min(largestBit, Math.Max(item.Bounds.Width, item.Bounds.Height) * placer.Random.Range(0.4f, 0.55f));
            var heap = new List<Placement>();
            for (var i = 0; i < 8 && placer.Visible(item) > Placer.HiddenMaxVisible; i++)
            {
                var x = item.Bounds.MidX + placer.Random.Range(-0.5f, 0.5f) * item.Bounds.Width;
                var bit = placer.OnSurface(kind, item.Surface, length, placer.Random.Range(-70, 70), PlacementRole.Clutter,
                    x, baseline: item.Bounds.Bottom + placer.Random.Range(2, 8));
                if (bit is null || Math.Max(bit.Bounds.Width, bit.Bounds.Height) > largestBit) continue;
                if (placer.TryAdd(bit)) heap.Add(bit);
            }
            var visible = placer.Visible(item);
            if (visible is >= Placer.HiddenMinVisible and <= Placer.HiddenMaxVisible) return true;
            foreach (var bit in heap) Scene.Remove(bit);
        }
        return false;
    }

    // A larger object just in front of the hidden one, overlapping a third to a half of it from one side.
    private bool Cover(Placement item, List<ObjectKind> covers)
    {
        for (var attempt = 0; attempt < 20 && covers.Count > 0; attempt++)
        {
            var kind = placer.Random.Pick(covers);
            if (Scene.CountOf(kind) >= 2) continue;
            var surface = item.Surface;
            if (!surface.Takes(kind)) continue;
            // Only things that are bigger by nature may cover: the scene's scale is never bent to hide something.
            var length = Placer.InkLength(kind, surface);
            var itemLength = Math.Max(item.Bounds.Width, item.Bounds.Height);
            if (length < itemLength * 1.3f || length > itemLength * 3.5f) continue;
            var probe = placer.OnSurface(kind, surface, length, placer.Random.Range(-6, 6), PlacementRole.Decor,
                item.Bounds.MidX, baseline: item.Bounds.Bottom + 4);
            if (probe is null) continue;
            var side = placer.Random.Chance(0.5) ? -1 : 1;
            var overlap = item.Bounds.Width * placer.Random.Range(0.3f, 0.55f);
            var x = item.Bounds.MidX + side * (item.Bounds.Width / 2 + probe.Bounds.Width / 2 - overlap);
            var cover = placer.OnSurface(kind, surface, length, probe.Rotation, PlacementRole.Decor, x,
                baseline: item.Bounds.Bottom + 4);
            if (cover is null || !placer.TryAdd(cover)) continue;
            var visible = placer.Visible(item);
            if (visible is >= Placer.HiddenMinVisible and <= Placer.HiddenMaxVisible) return true;
            Scene.Remove(cover);
        }
        return false;
    }
}
