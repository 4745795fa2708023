using Brindlewick.Engine.Scene;

namespace Brindlewick.Systems;

/// <summary>
/// One step of the tutorial, laid over the whole window: a dimming overlay with a hole and a pointer. Its origin is
/// the overlay's centre, where the hole-mask shader measures the holes from.
/// </summary>
public sealed class TutorialItem : Behaviour
{
    /// <summary>The step index; set when the item is created.</summary>
    public int index;

    /// <summary>The pointer; its first child (and for step 1 also its second) are the fingers that move.</summary>
    public Transform fingerTrans = null!;
}
