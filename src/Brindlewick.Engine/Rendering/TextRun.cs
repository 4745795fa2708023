using System.Numerics;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Media;

namespace Brindlewick.Engine.Rendering;

/// <summary>
/// One line of laid-out text: the backend draws <see cref="Text"/> with <see cref="Font"/> at <see cref="PixelSize"/>,
/// the left end of its baseline at <see cref="BaselineOrigin"/> (screen pixels, y up), turned by
/// <see cref="RotationDegrees"/> counter-clockwise about that point, and stretched along the line by
/// <see cref="WidthScale"/> (1 unless the text is scaled unevenly, as a popup unrolling is).
/// </summary>
public readonly record struct TextRun(
    string Text,
    Font Font,
    float PixelSize,
    Color Color,
    Vector2 BaselineOrigin,
    float RotationDegrees,
    float WidthScale,
    Material? Material,
    Rect? Clip);
