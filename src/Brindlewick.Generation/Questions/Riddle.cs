namespace Brindlewick.Generation.Questions;

/// <summary>
/// A riddle whose answer is one kind of object: the short question ("What tells the time?"), a lead sentence and
/// the answer with {0} for where the object is. <see cref="Tag"/> names the property the riddle asks about: no
/// other kind in the scene may carry it, so the riddle never fits anything but its own kind.
/// </summary>
internal sealed record Riddle(string Tag, string Short, string Lead, string Answer)
{
    public string AnswerAt(string place) => string.Format(System.Globalization.CultureInfo.InvariantCulture, Answer, place);
}
