using System.Numerics;

namespace Brindlewick.Engine.Input;

/// <summary>Where on the screen something can be tapped, for the pad's pointer to drift onto.</summary>
public interface IPointerTargets
{
    /// <summary>The middle of the nearest tappable thing within <paramref name="radius"/> pixels of the point, if any.</summary>
    Vector2? Nearest(Vector2 screenPoint, float radius);
}
