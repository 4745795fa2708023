using System.Numerics;

namespace Brindlewick.Engine.Rendering;

/// <summary>One laid-out line: its text, its width and the left end of its baseline, in the rectangle's local units.</summary>
public readonly record struct TextLine(string Text, float Width, Vector2 BaselineOrigin);
