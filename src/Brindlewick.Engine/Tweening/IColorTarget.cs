using Brindlewick.Engine.Mathematics;

namespace Brindlewick.Engine.Tweening;

/// <summary>Something with a tint that <c>DOColor</c> can tween.</summary>
public interface IColorTarget
{
    Color color { get; set; }
}
