using System.Numerics;

namespace Brindlewick.Engine.Raylib;

/// <summary>Maps canvas units from an effect's origin to window pixels (bottom-left origin).</summary>
internal readonly record struct EffectSpace(Vector2 OriginPixels, float PixelsPerUnit)
{
    public Vector2 ToPixels(float x, float y) => OriginPixels + new Vector2(x, y) * PixelsPerUnit;
}
