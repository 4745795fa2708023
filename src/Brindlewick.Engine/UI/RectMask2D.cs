using Brindlewick.Engine.Scene;

namespace Brindlewick.Engine.UI;

/// <summary>Clips everything below it to its rectangle (on screen, axis-aligned), for drawing and for raycasts.</summary>
public sealed class RectMask2D : Behaviour;
