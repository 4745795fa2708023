using Brindlewick.Generation.Scenes;

namespace Brindlewick.Generation.Levels;

/// <summary>What a level will be before its scene is furnished.</summary>
internal sealed record LevelChoice(int Id, int Order, string Name, Theme Theme, int QuestionCount);
