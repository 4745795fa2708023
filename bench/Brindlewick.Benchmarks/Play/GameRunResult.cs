namespace Brindlewick.Benchmarks.Play;

/// <summary>A game run: the autoplayer's play, then the same screen left alone with the autoplayer switched off (steady state).</summary>
public sealed record GameRunResult(PlayRunResult Play, PlayRunResult Idle, string IdleScreen);
