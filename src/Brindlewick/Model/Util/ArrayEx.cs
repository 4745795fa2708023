using Brindlewick.Engine.Timing;

namespace Brindlewick.Model.Util;

/// <summary>
/// In-place shuffles that swap each position once with a position drawn from the whole range (not Fisher–Yates);
/// the seeded forms give the same order for the same seed and input.
/// </summary>
public static class ArrayEx
{
    public static void Disrupt<T>(List<T> list) => Shuffle(list, count => GameRandom.Range(0, count));

    public static void Disrupt<T>(List<T> list, int seed) => Shuffle(list, new Random(seed).Next);

    public static void Disrupt<T>(T[] array, int seed) => Shuffle(array, new Random(seed).Next);

    private static void Shuffle<T>(IList<T> items, Func<int, int> drawBelow)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var j = drawBelow(items.Count);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
