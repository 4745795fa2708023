using Brindlewick.Content.Objects;

namespace Brindlewick.Content.Scenes;

/// <summary>A finished scene: its painted layout, every object in drawing order, and what the level asks for.</summary>
internal sealed record ScenePlan(
    Theme Theme,
    SceneLayout Layout,
    IReadOnlyList<Placement> Placements,
    IReadOnlyList<(Placement Answer, Question Question)> Questions,
    IReadOnlyList<Placement> Hidden);
