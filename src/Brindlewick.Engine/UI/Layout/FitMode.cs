namespace Brindlewick.Engine.UI.Layout;

public enum FitMode
{
    /// <summary>The size is left as it is.</summary>
    Unconstrained,

    /// <summary>The size follows what the content on the same object prefers.</summary>
    PreferredSize,
}
