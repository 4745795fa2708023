using System.Numerics;
using Brindlewick.Engine.Scene;

namespace Brindlewick.Engine.UI.Events;

/// <summary>A widget under a screen point. <see cref="depth"/> is its place in its canvas's drawing order.</summary>
public readonly record struct RaycastResult(GameObject? gameObject, Vector2 screenPosition, Canvas? canvas, int sortingOrder, int depth)
{
    public bool isValid => gameObject is not null;
}
