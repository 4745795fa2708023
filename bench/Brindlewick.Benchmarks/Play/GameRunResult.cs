namespace Brindlewick.Benchmarks.Play;

/// <summary>
/// A game run: the autoplayer's play, then the same screen left alone with the autoplayer switched off (steady state);
/// the play's frames that copied the step-finish picture, as indices into its per-frame figures; and the glyph atlases
/// rasterised during the measured play.
/// </summary>
public sealed record GameRunResult(PlayRunResult Play, PlayRunResult Idle, string IdleScreen, int[] CropFrames, int GlyphAtlasesBuilt);
