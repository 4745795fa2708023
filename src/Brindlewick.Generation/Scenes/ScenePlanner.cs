using Brindlewick.Generation.Art;
using Brindlewick.Generation.Objects;
using Brindlewick.Generation.Questions;
using Brindlewick.Generation.Util;

namespace Brindlewick.Generation.Scenes;

/// <summary>
/// Furnishes a theme's layout: first the questions' answers with their decoys, then the hidden objects with what
/// half-covers them, then the furniture and the clutter around them, until the scene holds over a hundred things.
/// A level's questions mix the three families of form (riddle, attribute, place), and no question's words are
/// used twice in one build.
/// </summary>
internal sealed class ScenePlanner(ArtLibrary art)
{
    public const int HiddenCount = HiddenPlacer.Count;
    public const int MinimumObjects = 100;

    /// <summary>Clutter stays this far below the smallest answer, so it is never taken for one.</summary>
    public const float ClutterBelowAnswers = 0.6f;

    private static readonly QuestionForm[][] FormsByFamily =
    [
        [QuestionForm.Riddle],
        [QuestionForm.Colour, QuestionForm.State, QuestionForm.Size],
        [QuestionForm.Place, QuestionForm.Neighbour],
    ];

    /// <param name="usedTexts">Question texts already used by the build; this scene's are added.</param>
    public ScenePlan Plan(Theme theme, SeededRandom random, int questionCount, ISet<string>? usedTexts = null)
    {
        usedTexts ??= new HashSet<string>(StringComparer.Ordinal);
        for (var attempt = 0; attempt < 30; attempt++)
        {
            var layout = theme.Compose(random);
            var texts = new HashSet<string>(usedTexts, StringComparer.Ordinal);
            if (TryPlan(theme, layout, random, questionCount, texts) is not { } plan) continue;
            usedTexts.UnionWith(texts);
            return plan;
        }
        throw new InvalidOperationException($"could not furnish a {theme.Name} scene with {questionCount} questions");
    }

    private ScenePlan? TryPlan(Theme theme, SceneLayout layout, SeededRandom random, int questionCount, ISet<string> texts)
    {
        var pool = ObjectCatalog.All.Where(k => theme.Takes(k) && layout.Surfaces.Any(s => s.Takes(k))).ToList();
        var scene = new SceneState(layout);
        var placer = new Placer(art, scene, random);

        var questions = new List<AskedQuestion>();
        var questionPlacer = new QuestionPlacer(placer, pool, texts);
        foreach (var forms in FamiliesFor(questionCount, random))
        {
            // A second question of a family takes another form of it.
            var choices = forms.Where(f => questions.All(q => q.Form != f)).ToList();
            if (choices.Count == 0) choices = [.. forms];
            random.Shuffle(choices);
            // Any kind can be asked by size, only some by colour or state: those mostly go first while they can.
            if (random.Chance(0.6)) choices = [.. choices.OrderBy(f => f == QuestionForm.Size)];
            var asked = choices.Select(questionPlacer.Ask).FirstOrDefault(q => q is not null);
            if (asked is null) return null;
            questions.Add(asked);
        }

        // Half a unit under the limit, so that the rounded figures of the report keep to it too.
        var largestBit = ClutterBelowAnswers * questions.Min(q => Math.Max(q.Answer.Bounds.Width, q.Answer.Bounds.Height)) - 0.5f;
        if (new HiddenPlacer(placer, pool, largestBit).Place() is not { } hidden) return null;

        new Furnisher(placer, pool).Furnish(random.Next(24, 36), random.Next(MinimumObjects + 8, MinimumObjects + 30),
            largestBit);
        if (scene.Placements.Count < MinimumObjects) return null;
        return new ScenePlan(theme, layout, scene.InDrawingOrder(), questions, hidden);
    }

    /// <summary>One question of each family, and for a fourth question a second form of a random family.</summary>
    private static IEnumerable<QuestionForm[]> FamiliesFor(int questionCount, SeededRandom random)
    {
        var families = FormsByFamily.ToList();
        random.Shuffle(families);
        for (var i = 0; i < questionCount; i++)
            yield return i < families.Count ? families[i] : random.Pick(FormsByFamily.Skip(1).ToList());
    }
}
