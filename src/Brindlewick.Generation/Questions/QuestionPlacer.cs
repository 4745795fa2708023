using System.Globalization;
using Brindlewick.Generation.Art;
using Brindlewick.Generation.Objects;
using Brindlewick.Generation.Scenes;

namespace Brindlewick.Generation.Questions;

/// <summary>
/// Places a question's answer together with the decoys that make it worth a look: objects of the same family that
/// differ in exactly what the question names (their colour, state, size, place or neighbour). Everything else of
/// that family is kept out of the scene, so the answer is never in doubt.
/// </summary>
internal sealed class QuestionPlacer(Placer placer, IReadOnlyList<ObjectKind> pool, ISet<string> usedTexts)
{
    private const int Attempts = 24;

    /// <summary>
    /// Things the settings also paint as scenery (wicker baskets, logs, rocks, crates…): a question about one, or one
    /// standing beside it, could be answered by the painted one too.
    /// </summary>
    private static readonly HashSet<string> PaintedAlike = new(StringComparer.Ordinal)
    {
        "basket", "log", "rock", "crate", "box", "barrel", "chair", "bench", "table", "ladder", "suitcase", "firewood",
    };
    private const float MinHueApart = 90;

    private SceneState Scene => placer.Scene;

    /// <summary>A question of that form with its answer and decoys placed, or null when no kind of the theme fits it.</summary>
    public AskedQuestion? Ask(QuestionForm form)
    {
        var candidates = Candidates(form).ToList();
        placer.Random.Shuffle(candidates);
        foreach (var kind in candidates)
        {
            if (Scene.IsReserved(kind)) continue;
            var asked = form switch
            {
                QuestionForm.Riddle => Riddle(kind),
                QuestionForm.Colour => Colour(kind),
                QuestionForm.State => State(kind),
                QuestionForm.Size => Size(kind),
                QuestionForm.Place => Place(kind),
                _ => Neighbour(kind),
            };
            if (asked is null) continue;
            foreach (var member in Family(kind)) Scene.Reserve(member);
            usedTexts.Add(asked.Text.Short);
            usedTexts.Add(asked.Text.Full);
            return asked;
        }
        return null;
    }

    private IEnumerable<ObjectKind> Candidates(QuestionForm form) => pool.Where(k => !k.Clutter && !PaintedAlike.Contains(k.Noun) &&
        (form == QuestionForm.Riddle || !k.Plural) && form switch
    {
        QuestionForm.Riddle => k.Riddles.Count > 0,
        QuestionForm.Colour => k.Recolour && k.Colour is null || Family(k).Select(f => f.Colour).OfType<string>().Distinct().Count() > 1,
        QuestionForm.State => k.State is not null && Family(k).Select(f => f.State).OfType<string>().Distinct().Count() > 1,
        // Side by side means on one line: things that hang or fly have none.
        QuestionForm.Neighbour => k.Spot == Spot.Stand,
        // The rest of a family stays out of the scene, so a place or a riddle may ask for any of its members.
        _ => true,
    });

    private List<ObjectKind> Family(ObjectKind kind) => [.. pool.Where(k => !k.Clutter && k.Noun == kind.Noun)];

    private AskedQuestion? Riddle(ObjectKind kind)
    {
        var riddle = placer.Random.Pick(kind.Riddles);
        if (pool.Any(k => k.Noun != kind.Noun && k.Tags.Contains(riddle.Tag) && Scene.Placements.Any(p => p.Kind == k)))
            return null;
        return Apart(kind, place => QuestionWriter.Riddle(riddle, kind.Noun, place), QuestionForm.Riddle, riddle.Tag);
    }

    private AskedQuestion? Place(ObjectKind kind) =>
        Apart(kind, null, QuestionForm.Place, null);

    /// <summary>The answer in one place, a decoy of the same kind in another.</summary>
    private AskedQuestion? Apart(ObjectKind kind, Func<string, QuestionText>? words, QuestionForm form, string? tag)
    {
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            if (Answer(kind, 1, 0) is not { } answer) return null;
            var place = answer.Surface.Place;
            // Somewhere else by name and by sight: no two strips of one lawn.
            var decoy = Decoy(kind, 1, 0, s => s.Place != place && !s.Area.IntersectsWith(answer.Surface.Area));
            if (decoy is null)
            {
                Scene.Remove(answer);
                continue;
            }
            var text = words?.Invoke(place) ??
                       QuestionWriter.Place(kind.Noun, place, decoy.Surface.Place, placer.Random);
            if (!IsFresh(text))
            {
                Undo(answer, decoy);
                return null;
            }
            if (tag is not null) Scene.ReserveTag(tag);
            return new AskedQuestion(form, answer, text,
                [new Decoy(decoy, "place", $"{decoy.Surface.Place}, not {place}")]);
        }
        return null;
    }

    private AskedQuestion? Colour(ObjectKind kind)
    {
        var members = Family(kind);
        if (members.Select(m => m.Colour).OfType<string>().Distinct().Count() > 1)
        {
            var coloured = members.Where(m => m.Colour is not null).ToList();
            var answerKind = placer.Random.Pick(coloured);
            var others = coloured.Where(m => m.Colour != answerKind.Colour).ToList();
            return WithDecoys(answerKind, 0, placer.Random.Pick(others), 0, "colour",
                d => $"{d.Kind.Colour}, not {answerKind.Colour}",
                place => QuestionWriter.Colour(kind.Noun, answerKind.Colour!, place, placer.Random), QuestionForm.Colour);
        }
        // One picture turned to two colours far enough apart to name without doubt.
        var picture = placer.ArtOf(kind);
        var palette = ColourTurn.Palette.ToList();
        placer.Random.Shuffle(palette);
        foreach (var first in palette)
        foreach (var second in palette)
        {
            if (ColourTurn.HueDistance(first.Hue, second.Hue) < MinHueApart) continue;
            var answerShift = ColourTurn.ShiftTo(picture, first.Hue);
            var decoyShift = ColourTurn.ShiftTo(picture, second.Hue);
            if (ColourTurn.NameAfter(picture, answerShift) != first.Name ||
                ColourTurn.NameAfter(picture, decoyShift) != second.Name)
                continue;
            return WithDecoys(kind, answerShift, kind, decoyShift, "colour", _ => $"{second.Name}, not {first.Name}",
                place => QuestionWriter.Colour(kind.Noun, first.Name, place, placer.Random), QuestionForm.Colour);
        }
        return null;
    }

    private AskedQuestion? State(ObjectKind kind)
    {
        var members = Family(kind).Where(m => m.State is not null).ToList();
        var answerKind = placer.Random.Pick(members);
        var others = members.Where(m => m.State != answerKind.State).ToList();
        if (others.Count == 0) return null;
        return WithDecoys(answerKind, 0, placer.Random.Pick(others), 0, "state",
            d => $"{d.Kind.State}, not {answerKind.State}",
            place => QuestionWriter.State(kind.Noun, answerKind.State!, place, placer.Random), QuestionForm.State);
    }

    /// <summary>The answer and a decoy of the same kind, one clearly bigger than the other.</summary>
    private AskedQuestion? Size(ObjectKind kind)
    {
        var biggest = placer.Random.Chance(0.5);
        var (answerScale, decoyScale) = biggest ? (1.25f, 0.7f) : (1f, 1.6f);
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            if (Answer(kind, answerScale, 0) is not { } answer) return null;
            // Side by side on one surface, so that the two are compared at the same depth.
            var decoy = Decoy(kind, decoyScale / answerScale, 0, s => s == answer.Surface, near: answer);
            if (decoy is null)
            {
                Scene.Remove(answer);
                continue;
            }
            var text = QuestionWriter.Size(kind.Noun, biggest, answer.Surface.Place, placer.Random);
            if (!IsFresh(text))
            {
                Undo(answer, decoy);
                return null;
            }
            var ratio = (decoy.Bounds.Width * decoy.Bounds.Height / (answer.Bounds.Width * answer.Bounds.Height))
                .ToString("0.00", CultureInfo.InvariantCulture);
            return new AskedQuestion(QuestionForm.Size, answer, text,
                [new Decoy(decoy, "size", $"{(biggest ? "smaller" : "bigger")} ({ratio}× the answer's area)")]);
        }
        return null;
    }

    /// <summary>The answer with a landmark right beside it, a decoy of the same kind far from the landmark.</summary>
    private AskedQuestion? Neighbour(ObjectKind kind)
    {
        var landmarks = pool.Where(k => !k.Clutter && !PaintedAlike.Contains(k.Noun) && k.Noun != kind.Noun && Family(k).Count == 1 &&
                                        !Scene.IsReserved(k) && k.Spot == Spot.Stand && k.Centimetres >= 10).ToList();
        if (landmarks.Count == 0) return null;
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            var landmarkKind = placer.Random.Pick(landmarks);
            if (Answer(kind, 1, 0) is not { } answer) return null;
            var landmark = Beside(landmarkKind, answer);
            if (landmark is null)
            {
                Scene.Remove(answer);
                continue;
            }
            var decoy = Decoy(kind, 1, 0, _ => true, awayFrom: landmark);
            if (decoy is null)
            {
                Scene.Remove(landmark);
                Scene.Remove(answer);
                continue;
            }
            var text = QuestionWriter.Neighbour(kind.Noun, landmarkKind.Noun, answer.Surface.Place, placer.Random);
            if (!IsFresh(text))
            {
                Undo(answer, decoy);
                Scene.Remove(landmark);
                return null;
            }
            Scene.Reserve(landmarkKind);
            return new AskedQuestion(QuestionForm.Neighbour, answer, text,
                [new Decoy(decoy, "neighbour", $"not next to the {landmarkKind.Noun}")]);
        }
        return null;
    }

    private AskedQuestion? WithDecoys(ObjectKind answerKind, float answerShift, ObjectKind decoyKind, float decoyShift,
        string attribute, Func<Placement, string> differs, Func<string, QuestionText> words, QuestionForm form)
    {
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            if (Answer(answerKind, 1, answerShift) is not { } answer) return null;
            var decoy = Decoy(decoyKind, placer.Random.Range(0.9f, 1.1f), decoyShift, _ => true,
                near: placer.Random.Chance(0.5) ? answer : null);
            if (decoy is null)
            {
                Scene.Remove(answer);
                continue;
            }
            var text = words(answer.Surface.Place);
            if (!IsFresh(text))
            {
                Undo(answer, decoy);
                return null;
            }
            return new AskedQuestion(form, answer, text, [new Decoy(decoy, attribute, differs(decoy))]);
        }
        return null;
    }

    private Placement? Answer(ObjectKind kind, float scale, float hueShift)
    {
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            if (placer.PickSurface(kind) is not { } surface) return null;
            var length = Placer.InkLength(kind, surface) * scale;
            if (placer.ShortSide(kind, length) < Placer.MinItemShortSide) return null;
            var answer = placer.OnSurface(kind, surface, length, placer.Random.Range(-8, 8), PlacementRole.Answer,
                hueShift: hueShift);
            if (answer is null || !placer.FitsAsItem(answer)) continue;
            Scene.Add(answer);
            // What already stands in front of it, or the scenery's front, may hide too much of it.
            if (placer.Visible(answer) >= Placer.AnswerMinVisible) return answer;
            Scene.Remove(answer);
        }
        return null;
    }

    private Placement? Decoy(ObjectKind kind, float scale, float hueShift, Func<Surface, bool> where,
        Placement? near = null, Placement? awayFrom = null)
    {
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            var surface = near is not null && where(near.Surface) && placer.Random.Chance(0.7)
                ? near.Surface
                : placer.PickSurface(kind, where);
            if (surface is null) return null;
            float? x = null;
            if (near is not null && surface == near.Surface)
            {
                var side = placer.Random.Chance(0.5) ? -1 : 1;
                x = near.Bounds.MidX + side * (near.Bounds.Width + placer.Random.Range(20, 160));
            }
            var length = near is not null && surface == near.Surface && kind == near.Kind
                ? Math.Max(near.Bounds.Width, near.Bounds.Height) * scale
                : Placer.InkLength(kind, surface) * scale;
            var decoy = placer.OnSurface(kind, surface, length,
                placer.Random.Range(-10, 10), PlacementRole.Decoy, x, hueShift);
            if (decoy is null) continue;
            if (awayFrom is not null && Distance(decoy, awayFrom) < 3 * Math.Max(awayFrom.Bounds.Width, decoy.Bounds.Width))
                continue;
            if (!placer.TryAdd(decoy)) continue;
            if (placer.Visible(decoy) >= Placer.DecoyMinVisible) return decoy;
            Scene.Remove(decoy);
        }
        return null;
    }

    /// <summary>A landmark on the answer's surface, its ink 8 to 24 units from the answer's on one side.</summary>
    private Placement? Beside(ObjectKind kind, Placement answer)
    {
        var surface = answer.Surface;
        var length = Placer.InkLength(kind, surface);
        float? baseline = surface.Spot == Spot.Stand ? answer.Bounds.Bottom : null;
        for (var attempt = 0; attempt < 8; attempt++)
        {
            var side = placer.Random.Chance(0.5) ? -1 : 1;
            var gap = placer.Random.Range(8, 24);
            var placed = placer.OnSurface(kind, surface, length, placer.Random.Range(-6, 6), PlacementRole.Decor,
                answer.Bounds.MidX, baseline: baseline);
            if (placed is null) continue;
            // The ink's box is not centred on the picture (and a mirrored picture flips it): measure, then move.
            var nearEdge = side > 0 ? placed.Bounds.Left : placed.Bounds.Right;
            var target = side > 0 ? answer.Bounds.Right + gap : answer.Bounds.Left - gap;
            var landmark = placed.ShiftedBy(target - nearEdge);
            var area = surface.Area;
            if (landmark.Bounds.Left < area.Left - 12 || landmark.Bounds.Right > area.Right + 12) continue;
            if (!SceneSpace.Bounds.Contains(landmark.Bounds) || Placer.ItemAreaOf(answer).IntersectsWith(landmark.Bounds))
                continue;
            if (placer.TryAdd(landmark)) return landmark;
        }
        return null;
    }

    private bool IsFresh(QuestionText text) => !usedTexts.Contains(text.Short) && !usedTexts.Contains(text.Full);

    private void Undo(Placement answer, Placement decoy)
    {
        Scene.Remove(decoy);
        Scene.Remove(answer);
    }

    private static float Distance(Placement a, Placement b)
    {
        var dx = a.Bounds.MidX - b.Bounds.MidX;
        var dy = a.Bounds.MidY - b.Bounds.MidY;
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
