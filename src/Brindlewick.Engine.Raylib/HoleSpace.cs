using System.Numerics;

namespace Brindlewick.Engine.Raylib;

/// <summary>Maps an overlay's local units (canvas units from its centre) to window pixels (bottom-left origin).</summary>
internal readonly record struct HoleSpace(Vector2 CentrePixels, float PixelsPerUnit)
{
    public Vector2 ToPixels(float x, float y) => CentrePixels + new Vector2(x, y) * PixelsPerUnit;
}
