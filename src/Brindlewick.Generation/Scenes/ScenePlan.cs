using Brindlewick.Generation.Questions;

namespace Brindlewick.Generation.Scenes;

/// <summary>A finished scene: its painted layout, every object in drawing order, and what the level asks for.</summary>
internal sealed record ScenePlan(
    Theme Theme,
    SceneLayout Layout,
    IReadOnlyList<Placement> Placements,
    IReadOnlyList<AskedQuestion> Questions,
    IReadOnlyList<Placement> Hidden);

/// <summary>A question step: its answer, its words and the decoys it must be told apart from.</summary>
internal sealed record AskedQuestion(QuestionForm Form, Placement Answer, QuestionText Text, IReadOnlyList<Decoy> Decoys);

/// <summary>A thing like the answer that differs in <see cref="Attribute"/>: <see cref="Differs"/> says how.</summary>
internal sealed record Decoy(Placement Placement, string Attribute, string Differs);
