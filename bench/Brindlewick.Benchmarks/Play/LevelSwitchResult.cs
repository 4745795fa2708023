namespace Brindlewick.Benchmarks.Play;

/// <summary>
/// Per switch, in the order made (every later level on a first, then a second pass): the level order, the
/// milliseconds from <c>CreateLevel</c> to the end of the swap of the first frame that shows the level's video, the
/// milliseconds <c>CreateLevel</c> itself took, and the frames presented until the video showed.
/// </summary>
public sealed record LevelSwitchResult(int[] Orders, double[] ToFirstFrame, double[] CreateLevel, int[] Frames);
