namespace Brindlewick.Model;

public enum LevelStepType
{
    Question = 0,
    Image = 1,

    /// <summary>The configuration reader never produces it.</summary>
    Word = 2,
}
