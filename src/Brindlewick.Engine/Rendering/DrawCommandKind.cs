namespace Brindlewick.Engine.Rendering;

public enum DrawCommandKind
{
    /// <summary>Indexed triangles from the list's vertex buffer.</summary>
    Mesh,

    /// <summary>One laid-out line of text.</summary>
    Text,
}
