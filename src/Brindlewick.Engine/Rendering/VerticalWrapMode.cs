namespace Brindlewick.Engine.Rendering;

public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit the height are left out.</summary>
    Truncate,

    /// <summary>Every line shows, past the bottom if need be.</summary>
    Overflow,
}
