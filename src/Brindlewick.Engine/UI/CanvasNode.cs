using System.Numerics;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Scene;

namespace Brindlewick.Engine.UI;

/// <summary>One active object of a canvas tree with everything resolved that drawing and raycasts need.</summary>
internal readonly record struct CanvasNode(
    GameObject Object,
    Matrix3x2 LocalToScreen,
    Rect LocalRect,
    Rect? Clip,
    float Alpha,
    bool BlocksRaycasts);
