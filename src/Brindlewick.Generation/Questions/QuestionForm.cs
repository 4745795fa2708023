namespace Brindlewick.Generation.Questions;

/// <summary>
/// How a question picks its answer out from the decoys of the same kind around it. The forms fall into three
/// families (<see cref="QuestionForms.Family"/>), and a level mixes them.
/// </summary>
internal enum QuestionForm
{
    /// <summary>A riddle about what the thing does, narrowed to one place: "On the top shelf: what tells the time?"</summary>
    Riddle,

    /// <summary>"Which book is red?"</summary>
    Colour,

    /// <summary>"Which umbrella is closed?"</summary>
    State,

    /// <summary>"Which teapot is the biggest?"</summary>
    Size,

    /// <summary>"Which teapot is on the windowsill?"</summary>
    Place,

    /// <summary>"Which cat is next to the pumpkin?"</summary>
    Neighbour,
}

internal static class QuestionForms
{
    public static string Family(this QuestionForm form) => form switch
    {
        QuestionForm.Riddle => "riddle",
        QuestionForm.Colour or QuestionForm.State or QuestionForm.Size => "attribute",
        _ => "place",
    };

    /// <summary>The attribute in which the answer and its decoys differ.</summary>
    public static string Attribute(this QuestionForm form) => form switch
    {
        QuestionForm.Riddle or QuestionForm.Place => "place",
        QuestionForm.Colour => "colour",
        QuestionForm.State => "state",
        QuestionForm.Size => "size",
        _ => "neighbour",
    };
}
