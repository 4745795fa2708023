namespace Brindlewick.Generation;

/// <summary>What one generated level is: its id (in its file names), the seed it is furnished from and its setting.</summary>
public sealed record SceneRequest(int LevelId, int Seed, int ThemeIndex);
