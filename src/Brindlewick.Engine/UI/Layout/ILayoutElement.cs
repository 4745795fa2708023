using System.Numerics;

namespace Brindlewick.Engine.UI.Layout;

/// <summary>Something that knows the size it would like (text, a picture, a layout group's content).</summary>
public interface ILayoutElement
{
    Vector2 preferredSize { get; }
}
