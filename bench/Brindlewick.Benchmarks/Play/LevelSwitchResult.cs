namespace Brindlewick.Benchmarks.Play;

/// <summary>Milliseconds from <c>CreateLevel</c> to the end of the swap of the first frame showing the level's video, per level order, on the first and the second pass.</summary>
public sealed record LevelSwitchResult(int[] Orders, double[] FirstPass, double[] SecondPass);
