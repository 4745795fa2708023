namespace Brindlewick.Engine.Rendering;

public enum HorizontalWrapMode
{
    /// <summary>Lines break at spaces to fit the width.</summary>
    Wrap,

    /// <summary>Lines break only at new-line characters and may run past the edges.</summary>
    Overflow,
}
