namespace Brindlewick.Benchmarks.Play;

/// <summary>
/// A game run: the autoplayer's play, then the same screen left alone with the autoplayer switched off (steady state);
/// and, from the play, the frames that copied the step-finish picture (whole frame and before the swap, ms).
/// </summary>
public sealed record GameRunResult(PlayRunResult Play, PlayRunResult Idle, string IdleScreen, double[] CropFrameMilliseconds, double[] CropGameSideMilliseconds);
