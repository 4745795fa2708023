namespace Brindlewick.Engine.Raylib;

/// <summary>
/// Which text sizes are worth a glyph atlas of their own: a size asked for on <see cref="FramesToSettle"/> frames in
/// a row. A text scaling in or out asks for a new size every frame or two and never settles; it borrows the closest
/// atlas instead of rasterising one it will not need again (each costs milliseconds on the frame that builds it).
/// </summary>
internal sealed class GlyphSizeRuns<TFont> where TFont : notnull
{
    public const int FramesToSettle = 8;

    /// <summary>Per size asked for: the frame its current run began and the last frame it was asked.</summary>
    private readonly Dictionary<(TFont Font, int Size), (int Since, int Last)> runs = [];

    /// <summary>Notes that the size is drawn on <paramref name="frame"/>; true once it has been on enough frames running.</summary>
    public bool Ask(TFont font, int size, int frame)
    {
        var key = (font, size);
        var run = runs.TryGetValue(key, out var seen) && seen.Last >= frame - 1
            ? seen with { Last = frame }
            : (Since: frame, Last: frame);
        runs[key] = run;
        return run.Last - run.Since + 1 >= FramesToSettle;
    }

    /// <summary>Forgets the runs that ended before <paramref name="frame"/>.</summary>
    public void Prune(int frame)
    {
        // Removing while enumerating is allowed for a Dictionary, and allocates nothing on an idle frame.
        foreach (var (key, run) in runs)
            if (run.Last < frame - 1) runs.Remove(key);
    }

    /// <summary>The smallest of <paramref name="sizes"/> at least <paramref name="size"/> (shrinking keeps glyphs sharp), else the largest below it.</summary>
    public static int? Closest(List<int> sizes, int size)
    {
        int? above = null, below = null;
        foreach (var candidate in sizes)
        {
            if (candidate >= size) above = Math.Min(above ?? int.MaxValue, candidate);
            else below = Math.Max(below ?? 0, candidate);
        }
        return above ?? below;
    }
}
