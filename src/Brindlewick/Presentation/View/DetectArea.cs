using Brindlewick.Engine.Scene;

namespace Brindlewick.Presentation.View;

/// <summary>The clickable rectangle of one item of the current step; its rectangle gives position and size.</summary>
public sealed class DetectArea : Behaviour
{
    /// <summary>The item's id within its step.</summary>
    public int id;
}
