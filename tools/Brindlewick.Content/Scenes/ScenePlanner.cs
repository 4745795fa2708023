/*
 * Builds a scene by proposing and rejecting. Plan composes a layout and TryPlan fills it,
 * returning null as soon as one step cannot be met, which sends Plan on to a fresh layout. Place
 * proposes a position, FitsAsItem and FitsAsDecor judge it against what already stands in the
 * shared SceneState, and KeepsItemsVisible protects earlier items from later furnishing. The steps
 * draw from one SeededRandom in turn, so adding or reordering a draw changes everything chosen
 * after it.
 */
using Brindlewick.Content.Art;
using Brindlewick.Content.Objects;
using Brindlewick.Content.Util;
using SkiaSharp;

namespace Brindlewick.Content.Scenes;

/// <summary>
/// Furnishes a theme's layout: first the answers of the questions and the hidden objects, each kept apart from the
/// others and out of the screen's bands, then the furnishing around them. A question is only asked when nothing
/// else in the scene shares its tag, and no kind that is asked for appears twice, so every answer is unambiguous.
/// </summary>
internal sealed class ScenePlanner(ArtLibrary art)
{
    public const int HiddenCount = 5;
    private const int MinimumObjects = 34;
    private const int MaxCopies = 2;
    /// <summary>
    /// Widens an item's ink box on each side to make its clickable area.
    /// </summary>
    private const float ItemPadding = 6;
    private const float ItemSpacing = 26;
    /// <summary>
    /// Answers must stay nearly whole, while a hidden object must be partly covered yet still
    /// findable.
    /// </summary>
    private const float AnswerMinVisible = 0.9f;
    private const float HiddenMinVisible = 0.45f;
    private const float HiddenMaxVisible = 0.8f;

    public ScenePlan Plan(Theme theme, SeededRandom random, int questionCount)
    {
        // Each attempt goes on with the same random source, so it meets new draws rather than
        // repeating the last failure.
        for (var attempt = 0; attempt < 40; attempt++)
        {
            var layout = theme.Compose(random);
            if (TryPlan(theme, layout, random, questionCount) is { } plan) return plan;
        }
        throw new InvalidOperationException($"could not furnish a {theme.Name} scene with {questionCount} questions");
    }

    /// <summary>The clickable area of an item: its ink box with a little slack for the finger.</summary>
    public static SKRect ItemAreaOf(Placement item) => SKRect.Inflate(item.Bounds, ItemPadding, ItemPadding);

    private ScenePlan? TryPlan(Theme theme, SceneLayout layout, SeededRandom random, int questionCount)
    {
        // A kind needs at least one surface that takes it, because PickSurface relies on finding
        // one.
        var pool = ObjectCatalog.All.Where(k => theme.Takes(k) && layout.Surfaces.Any(s => s.Takes(k))).ToList();
        var questions = ChooseQuestions(pool, random, questionCount);
        if (questions.Count < questionCount) return null;

        var askedTags = questions.Select(q => q.Question.Tag).ToHashSet();
        var answerKinds = questions.Select(q => q.Kind).ToHashSet();
        // Hidden objects and furnishing both come from this list, so neither can carry a tag that
        // a question asks about.
        var others = pool.Where(k => !answerKinds.Contains(k) && !k.Tags.Overlaps(askedTags)).ToList();
        // Small standing kinds with a dry surface to go on, since PlaceHidden looks for a place
        // with openOnly set.
        var hiddenKinds = others.Where(k => k.Spot == Spot.Stand && k.Centimetres <= 40 &&
                                            layout.Surfaces.Any(s => !s.Water && s.Takes(k))).ToList();
        random.Shuffle(hiddenKinds);
        hiddenKinds = [.. hiddenKinds.Take(HiddenCount)];
        if (hiddenKinds.Count < HiddenCount) return null;
        var decorKinds = others.Where(k => !hiddenKinds.Contains(k)).ToList();
        // These kinds serve as covers. Three kinds at two copies each allow six covers, enough for
        // five hidden objects; two kinds would allow only four.
        if (decorKinds.Count(k => k.Spot == Spot.Stand && k.Centimetres >= 25) < 3) return null;

        var scene = new SceneState(layout);
        var answers = new List<(Placement, Question)>();
        foreach (var (kind, question) in questions)
        {
            if (PlaceAnswer(scene, kind, random) is not { } answer) return null;
            answers.Add((answer, question));
        }
        var hidden = new List<Placement>();
        foreach (var kind in hiddenKinds)
        {
            if (PlaceHidden(scene, kind, decorKinds, random) is not { } item) return null;
            hidden.Add(item);
        }
        Furnish(scene, decorKinds, random);
        // The count includes answers, hidden objects and their covers, not just what Furnish
        // added.
        if (scene.Placements.Count < MinimumObjects) return null;
        return new ScenePlan(theme, layout, scene.InDrawingOrder(), answers, hidden);
    }

    /// <summary>
    /// Goes through the shuffled kinds once, drawing one question for each and skipping the kind if
    /// it clashes. The result may be shorter than count, which TryPlan checks.
    /// </summary>
    private static List<(ObjectKind Kind, Question Question)> ChooseQuestions(List<ObjectKind> pool,
        SeededRandom random, int count)
    {
        var candidates = pool.Where(k => k.Questions.Count > 0).ToList();
        random.Shuffle(candidates);
        var chosen = new List<(ObjectKind Kind, Question Question)>();
        foreach (var kind in candidates)
        {
            if (chosen.Count == count) break;
            var question = random.Pick(kind.Questions);
            // Tested both ways: the new kind must not fit an earlier question, nor an earlier
            // answer fit the new one.
            var clashes = chosen.Any(c => kind.Tags.Contains(c.Question.Tag) || c.Kind.Tags.Contains(question.Tag));
            if (!clashes) chosen.Add((kind, question));
        }
        return chosen;
    }

    private Placement? PlaceAnswer(SceneState scene, ObjectKind kind, SeededRandom random)
    {
        for (var attempt = 0; attempt < 80; attempt++)
        {
            var surface = PickSurface(scene.Layout, kind, random);
            // The surface's scale shrinks the object with distance, so 0.85 makes it 15% smaller
            // than at 1.
            var size = Placement.SizeForInk(art.Of(kind), SceneScale.InkLength(kind) * surface.Scale);
            var item = Place(kind, surface, size, random.Range(-8, 8), false, PlacementRole.Answer, random);
            if (item is null || !FitsAsItem(scene, item)) continue;
            scene.Add(item);
            return item;
        }
        return null;
    }

    /// <summary>
    /// Finds a spot for the object, then tries up to twelve covers there before moving to another
    /// spot. The item and its cover enter the scene together or not at all.
    /// </summary>
    private Placement? PlaceHidden(SceneState scene, ObjectKind kind, List<ObjectKind> decorKinds, SeededRandom random)
    {
        var covers = decorKinds.Where(k => k.Spot == Spot.Stand && k.Centimetres >= 25).ToList();
        for (var attempt = 0; attempt < 60; attempt++)
        {
            var surface = PickSurface(scene.Layout, kind, random, openOnly: true);
            var size = Placement.SizeForInk(art.Of(kind), SceneScale.InkLength(kind) * surface.Scale);
            var item = Place(kind, surface, size, random.Range(-35, 35), false, PlacementRole.Hidden, random);
            if (item is null || !FitsAsItem(scene, item)) continue;
            for (var coverAttempt = 0; coverAttempt < 12; coverAttempt++)
            {
                var coverKind = random.Pick(covers);
                if (scene.Placements.Count(p => p.Kind == coverKind) >= MaxCopies) continue;
                if (!item.Surface.Takes(coverKind) || Cover(item, coverKind, random) is not { } cover) continue;
                // The item is not in the scene yet, so this guards the items placed earlier; its
                // own visibility is measured below.
                if (!FitsAsDecor(scene, cover) || !KeepsItemsVisible(scene, cover)) continue;
                // Both must be in the scene before measuring, because DrawnAfter looks the item up
                // there. A result outside the range takes both out again, leaving the scene as it
                // was.
                scene.Add(item);
                scene.Add(cover);
                var visible = Coverage.VisibleFraction(item, scene.DrawnAfter(item), scene.Layout.PaintForeground, art);
                if (visible is >= HiddenMinVisible and <= HiddenMaxVisible) return item;
                scene.Remove(cover);
                scene.Remove(item);
            }
        }
        return null;
    }

    // A larger object just in front of the hidden one, overlapping a third to a half of it from one side.
    private Placement? Cover(Placement item, ObjectKind kind, SeededRandom random)
    {
        var surface = item.Surface;
        var natural = Placement.SizeForInk(art.Of(kind), SceneScale.InkLength(kind) * surface.Scale);
        // At least 1.5 times the hidden object's size, unless the surface's height caps it.
        var size = Math.Min(Math.Max(natural, item.Size * random.Range(1.5f, 1.9f)), surface.Area.Height);
        var picture = art.Of(kind);
        // A trial at x = 0 shows how wide the ink is once turned. The final cover reuses its
        // rotation and mirroring so that this width still holds. Standing 4 units lower puts the
        // cover's baseline in front.
        var probe = Placement.Standing(kind, picture, 0, item.Bounds.Bottom + 4, size, random.Range(-6, 6),
            random.Chance(0.5), PlacementRole.Decor, surface);
        var side = random.Chance(0.5) ? -1 : 1;
        var overlap = item.Bounds.Width * random.Range(0.35f, 0.55f);
        // For an item 100 wide centred on 500, a cover 180 wide and an overlap of 40 on the right,
        // x is 500 + 50 + 90 - 40 = 600. Ink centred there starts at 510 and covers the item's
        // last 40 units.
        var x = item.Bounds.MidX + side * (item.Bounds.Width / 2 + probe.Bounds.Width / 2 - overlap);
        var cover = Placement.Standing(kind, picture, x, item.Bounds.Bottom + 4, size, probe.Rotation, probe.Mirrored,
            PlacementRole.Decor, surface);
        return SceneSpace.Bounds.Contains(cover.Bounds) ? cover : null;
    }

    private void Furnish(SceneState scene, List<ObjectKind> decorKinds, SeededRandom random)
    {
        // Aims a little above the minimum. The loop may run out of attempts before reaching the
        // target, and TryPlan then decides whether the scene is full enough.
        var target = random.Next(MinimumObjects + 2, MinimumObjects + 9);
        for (var attempt = 0; attempt < 700 && scene.Placements.Count < target; attempt++)
        {
            var kind = random.Pick(decorKinds);
            // Covers count as copies too, so a kind used twice to hide objects is not added again.
            if (scene.Placements.Count(p => p.Kind == kind) >= MaxCopies) continue;
            var surface = PickSurface(scene.Layout, kind, random);
            var size = Placement.SizeForInk(art.Of(kind), SceneScale.InkLength(kind) * surface.Scale * random.Range(0.85f, 1.15f));
            var decor = Place(kind, surface, size, random.Range(-12, 12), random.Chance(0.4), PlacementRole.Decor, random);
            if (decor is null || !FitsAsDecor(scene, decor)) continue;
            if (!KeepsItemsVisible(scene, decor)) continue;
            scene.Add(decor);
        }
    }

    private Placement? Place(ObjectKind kind, Surface surface, float size, float rotation, bool mirrored,
        PlacementRole role, SeededRandom random)
    {
        var picture = art.Of(kind);
        var area = surface.Area;
        // Hanging objects tilt less: 12 degrees becomes 4.8.
        if (surface.Spot == Spot.Hang) rotation *= 0.4f;
        Placement placement;
        switch (surface.Spot)
        {
            case Spot.Stand:
                // Size is the side of the view box, not of the ink, so it may exceed the area's
                // height; the ink itself is checked below, with 4 units to spare.
                size = Math.Min(size, area.Height * 1.15f);
                placement = Placement.Standing(kind, picture, random.Range(area.Left, area.Right), area.Bottom + 2, size,
                    rotation, mirrored, role, surface);
                if (placement.Bounds.Height > area.Height + 4) return null;
                break;
            case Spot.Hang:
                placement = Placement.At(kind, picture, new SKPoint(random.Range(area.Left, area.Right), 0), size,
                    rotation, mirrored, role, surface);
                // Placed at y = 0 first to learn the ink's top and height. With the area's top at
                // 100, a draw of 30 and the ink's top at -40, drop is 170 and the ink starts at
                // 130. Ink taller than the area starts at its top.
                var drop = area.Top + random.Range(0, Math.Max(0, area.Height - placement.Bounds.Height)) -
                           placement.Bounds.Top;
                placement = placement with
                {
                    Center = new SKPoint(placement.Center.X, placement.Center.Y + drop),
                    Bounds = SKRect.Create(placement.Bounds.Left, placement.Bounds.Top + drop, placement.Bounds.Width,
                        placement.Bounds.Height),
                };
                break;
            default:
                placement = Placement.At(kind, picture,
                    new SKPoint(random.Range(area.Left, area.Right), random.Range(area.Top, area.Bottom)), size,
                    rotation, mirrored, role, surface);
                break;
        }
        var bounds = placement.Bounds;
        // Standing and hanging ink may stick out 12 units sideways; flying ink must stay within
        // the area's left and right edges.
        var slack = surface.Spot == Spot.Fly ? 0 : 12;
        if (bounds.Left < area.Left - slack || bounds.Right > area.Right + slack) return null;
        return SceneSpace.Bounds.Contains(bounds) ? placement : null;
    }

    private static bool FitsAsItem(SceneState scene, Placement item)
    {
        var area = ItemAreaOf(item);
        // One unit of slack, so that rounding the written numbers never pushes an area over a band's edge.
        if (!SKRect.Inflate(SceneSpace.ItemArea, -1, -1).Contains(area)) return false;
        // Padding of 6 on both items plus the spacing of 26 means that two ink boxes closer than
        // 38 units on both axes clash.
        if (scene.Items.Any(other => SKRect.Inflate(ItemAreaOf(other), ItemSpacing, ItemSpacing).IntersectsWith(area)))
            return false;
        return !scene.Blocked.Any(b => b.IntersectsWith(area));
    }

    // Answers stand alone, so that nothing else sits inside their clickable area; hidden objects may be crowded.
    private static bool FitsAsDecor(SceneState scene, Placement decor)
    {
        // Tests the keep-clear areas alone, not Blocked, so furnishing may stand where a front
        // motion passes.
        if (scene.Layout.KeepClear.Any(k => k.IntersectsWith(decor.Bounds))) return false;
        // Padding of 6 plus 10 keeps furnishing 16 units away from an answer's ink.
        if (scene.Items.Any(i => i.Role == PlacementRole.Answer &&
                                 SKRect.Inflate(ItemAreaOf(i), 10, 10).IntersectsWith(decor.Bounds)))
            return false;
        foreach (var other in scene.Placements)
        {
            if (other.Role != PlacementRole.Decor) continue;
            var overlap = SKRect.Intersect(other.Bounds, decor.Bounds);
            if (overlap.IsEmpty) continue;
            // Measured against the smaller box, so a big object cannot swallow a small one. For
            // boxes of 100 × 100 and 200 × 200, an overlap of 2,500 passes and one of 3,500 fails.
            var smaller = Math.Min(Area(other.Bounds), Area(decor.Bounds));
            if (Area(overlap) > smaller * 0.3f) return false;
        }
        return true;
    }

    private bool KeepsItemsVisible(SceneState scene, Placement decor)
    {
        foreach (var item in scene.Items)
        {
            // Furnishing with a lower baseline is drawn before the item and cannot cover it. On
            // equal baselines the later placed one is drawn on top, so that case is measured.
            if (!item.Bounds.IntersectsWith(decor.Bounds) || decor.Baseline < item.Baseline) continue;
            // The candidate is not in the scene yet, so it is added to what already covers the
            // item.
            var above = scene.DrawnAfter(item).Append(decor);
            var visible = Coverage.VisibleFraction(item, above, scene.Layout.PaintForeground, art);
            var needed = item.Role == PlacementRole.Answer ? AnswerMinVisible : HiddenMinVisible;
            if (visible < needed) return false;
        }
        return true;
    }

    private static Surface PickSurface(SceneLayout layout, ObjectKind kind, SeededRandom random, bool openOnly = false)
    {
        var surfaces = layout.Surfaces.Where(s => s.Takes(kind) && (!openOnly || !s.Water)).ToList();
        // Wider surfaces are picked more often. With widths 300 and 100, a draw of 320 leaves 20
        // after the first and falls in the second.
        var total = surfaces.Sum(s => s.Area.Width);
        var pick = random.Range(0, total);
        foreach (var surface in surfaces)
        {
            pick -= surface.Area.Width;
            if (pick <= 0) return surface;
        }
        // Catches a remainder left by float rounding. The list must not be empty here.
        return surfaces[^1];
    }

    private static float Area(SKRect rect) => rect.Width * rect.Height;
}
