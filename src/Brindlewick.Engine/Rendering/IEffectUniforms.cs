using System.Numerics;

namespace Brindlewick.Engine.Rendering;

/// <summary>The uniforms of the shader a material effect is drawn with, and the mapping from canvas units to window pixels.</summary>
public interface IEffectUniforms
{
    /// <summary>Window pixels per canvas unit.</summary>
    float PixelsPerUnit { get; }

    /// <summary>A position in canvas units from the effect's origin, in window pixels (bottom-left origin, as gl_FragCoord).</summary>
    Vector2 ToPixels(float x, float y);

    void SetFloat(string name, float value);

    void SetVector(string name, Vector4 value);
}
