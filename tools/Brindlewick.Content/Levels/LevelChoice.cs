using Brindlewick.Content.Scenes;

namespace Brindlewick.Content.Levels;

/// <summary>What a level will be before its scene is furnished.</summary>
internal sealed record LevelChoice(int Id, int Order, string Name, Theme Theme, int QuestionCount);
