namespace Brindlewick.Benchmarks.Play;

/// <summary>
/// When a start's frames were presented (<see cref="System.Diagnostics.Stopwatch"/> timestamps, comparable across
/// processes on Linux): the first frame, and for the game the first interactive frame of the game scene (0 for the
/// floor) and the screen it showed.
/// </summary>
public sealed record StartupResult(long FirstFrame, long FirstInteractiveFrame, string FirstScreen);
