using Brindlewick.Generation.Objects;

namespace Brindlewick.Generation.Scenes;

/// <summary>
/// Fills a scene around its questions and hidden objects: furniture-sized pieces first (each kind once, a second
/// time only when the theme runs short),
/// then the clutter that makes the eye search, strewn in little heaps far below the size of anything asked for.
/// </summary>
internal sealed class Furnisher(Placer placer, IReadOnlyList<ObjectKind> pool)
{
    private const int MaxCopies = 2;
    private const int FirstPassAttempts = 600;

    private SceneState Scene => placer.Scene;

    /// <param name="largestBit">The longest a bit of clutter may be, far below the answers' size.</param>
    public void Furnish(int pieces, int total, float largestBit)
    {
        var decor = pool.Where(k => !k.Clutter && !Scene.IsReserved(k)).ToList();
        var pieceTarget = Scene.Placements.Count + pieces;
        for (var attempt = 0; attempt < 1000 && Scene.Placements.Count < pieceTarget && decor.Count > 0; attempt++)
        {
            var kind = placer.Random.Pick(decor);
            var copies = attempt < FirstPassAttempts ? 1 : MaxCopies;
            if (Scene.CountOf(kind) >= copies || placer.PickSurface(kind) is not { } surface) continue;
            var length = Placer.InkLength(kind, surface) * placer.Random.Range(0.85f, 1.15f);
            var rotation = placer.Random.Range(-12, 12);
            if (placer.OnSurface(kind, surface, length, rotation, PlacementRole.Decor) is { } piece) placer.TryAdd(piece);
        }

        var bits = pool.Where(k => k.Clutter && !Scene.IsReserved(k)).ToList();
        for (var attempt = 0; attempt < 400 && Scene.Placements.Count < total && bits.Count > 0; attempt++)
            Heap(placer.Random.Pick(bits), largestBit, total);
    }

    // A few bits of one kind lying close together, as things gather on a shelf or in a corner.
    private void Heap(ObjectKind kind, float largest, int total)
    {
        if (placer.PickSurface(kind, s => !s.Water) is not { } surface) return;
        var centre = placer.Random.Range(surface.Area.Left, surface.Area.Right);
        var count = placer.Random.Next(2, 7);
        for (var i = 0; i < count && Scene.Placements.Count < total; i++)
        {
            var length = Math.Min(largest, Placer.InkLength(kind, surface) * placer.Random.Range(0.8f, 1.2f));
            var x = centre + placer.Random.Range(-1.6f, 1.6f) * length;
            var bit = placer.OnSurface(kind, surface, length, placer.Random.Range(-70, 70), PlacementRole.Clutter, x);
            // Turned bits grow in their box; the box is what is measured against the answers.
            if (bit is not null && Math.Max(bit.Bounds.Width, bit.Bounds.Height) <= largest) placer.TryAdd(bit);
        }
    }
}
