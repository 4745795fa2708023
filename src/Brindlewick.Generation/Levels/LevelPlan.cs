using Brindlewick.Generation.Scenes;

namespace Brindlewick.Generation.Levels;

/// <summary>One level: its id, its place in the play order and its furnished scene.</summary>
internal sealed record LevelPlan(LevelChoice Choice, ScenePlan Scene)
{
    public int Id => Choice.Id;

    public int Order => Choice.Order;
}
