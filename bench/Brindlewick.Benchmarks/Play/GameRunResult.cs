namespace Brindlewick.Benchmarks.Play;

/// <summary>
/// A game run: the autoplayer's play, then the same screen left alone with the autoplayer switched off (steady state);
/// and the play's frames that copied the step-finish picture, as indices into its per-frame figures.
/// </summary>
public sealed record GameRunResult(PlayRunResult Play, PlayRunResult Idle, string IdleScreen, int[] CropFrames);
