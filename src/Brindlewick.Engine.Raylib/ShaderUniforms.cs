using System.Numerics;
using Brindlewick.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brindlewick.Engine.Raylib;

/// <summary>The uniforms of the shader in use, handed to a material effect; one instance, rebound per draw call.</summary>
internal sealed class ShaderUniforms : IEffectUniforms
{
    private Shader shader;
    private EffectSpace space;

    public float PixelsPerUnit => space.PixelsPerUnit;

    public void Bind(Shader shaderInUse, in EffectSpace effectSpace)
    {
        shader = shaderInUse;
        space = effectSpace;
    }

    public Vector2 ToPixels(float x, float y) => space.ToPixels(x, y);

    public void SetFloat(string name, float value) =>
        SetShaderValue(shader, GetShaderLocation(shader, name), value, ShaderUniformDataType.Float);

    public void SetVector(string name, Vector4 value) =>
        SetShaderValue(shader, GetShaderLocation(shader, name), value, ShaderUniformDataType.Vec4);
}
