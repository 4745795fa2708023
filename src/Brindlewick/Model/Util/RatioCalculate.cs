using Brindlewick.Engine.Timing;

namespace Brindlewick.Model.Util;

/// <summary>A weighted random choice of an index.</summary>
public sealed class RatioCalculate
{
    private readonly List<int> ratioList;
    private readonly int totalRatio;

    public RatioCalculate(List<int> ratioList)
    {
        this.ratioList = ratioList;
        totalRatio = ratioList.Sum();
    }

    /// <summary>An index drawn with probability proportional to its weight; the last index when every weight is 0, −1 for no weights.</summary>
    public int GetRandomIndex()
    {
        var drawn = totalRatio == 0 ? 0 : GameRandom.Range(0, totalRatio);
        var runningSum = 0;
        for (var i = 0; i < ratioList.Count; i++)
        {
            runningSum += ratioList[i];
            if (runningSum > drawn) return i;
        }
        return ratioList.Count - 1;
    }
}
