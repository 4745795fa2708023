namespace Brindlewick.Engine.Media.Audio;

/// <summary>What a headless host heard start: which source played which clip, at what game time, and how.</summary>
public sealed record AudioPlayRecord(string Source, string Clip, double Time, bool Muted, bool OneShot, float Volume);
