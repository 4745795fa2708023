namespace Brindlewick.Content.Objects;

/// <summary>
/// A question whose answer is one object. <see cref="Tag"/> names the property the question asks about: a scene may
/// ask it only when no other object in it carries the same tag, so that the answer is never in doubt.
/// <see cref="Answer"/> takes the object's place ("on the shelf") for {0}.
/// </summary>
internal sealed record Question(string Tag, string Short, string Lead, string Answer)
{
    public string Full => $"{Lead} {Short}";

    public string AnswerAt(string place) => string.Format(System.Globalization.CultureInfo.InvariantCulture, Answer, place);
}
