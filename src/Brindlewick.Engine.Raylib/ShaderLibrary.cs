using System.Numerics;
using Brindlewick.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Material = Brindlewick.Engine.Rendering.Material;

namespace Brindlewick.Engine.Raylib;

/// <summary>
/// The GLSL 3.3 shaders of the registered material effects, over one vertex stage. Effects get their positions in
/// canvas units and turn them into window pixels through <see cref="IEffectUniforms"/>; gl_FragCoord of the default
/// framebuffer has the same bottom-left origin as the engine's screen space. Video frames of Y, Cb, Cr planes are
/// turned into colour by the backend's own shader, whatever material they carry.
/// </summary>
internal sealed class ShaderLibrary : IDisposable
{
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The planes of Yuv420Layout in one single-channel texture. Each plane is sampled with the GPU's bilinear filter,
    // kept half a texel inside its own rectangle so nothing bleeds in from its neighbour; the chroma samples then sit
    // between luma pixels as JPEG sites them, like libjpeg's smooth upsampling. The conversion is JPEG's full-range
    // BT.601.
    private const string PlanesFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 _LumaSize;
        out vec4 finalColor;
        void main()
        {
            vec2 chromaSize = ceil(_LumaSize * 0.5);
            vec2 textureSize = vec2(2.0 * chromaSize.x, 3.0 * chromaSize.y);
            vec2 lumaAt = clamp(fragTexCoord * _LumaSize, vec2(0.5), _LumaSize - 0.5);
            vec2 chromaAt = clamp(fragTexCoord * _LumaSize * 0.5, vec2(0.5), chromaSize - 0.5) + vec2(0.0, 2.0 * chromaSize.y);
            float y = texture(texture0, lumaAt / textureSize).r;
            float cb = texture(texture0, chromaAt / textureSize).r - 128.0 / 255.0;
            float cr = texture(texture0, (chromaAt + vec2(chromaSize.x, 0.0)) / textureSize).r - 128.0 / 255.0;
            vec3 rgb = vec3(y + 1.402 * cr, y - 0.344136 * cb - 0.714136 * cr, y + 1.772 * cb);
            finalColor = vec4(clamp(rgb, 0.0, 1.0), 1.0) * fragColor;
        }
        """;

    private readonly Shader planes = LoadShaderFromMemory(VertexShader, PlanesFragment);
    private readonly Dictionary<MaterialEffect, Shader> compiled = [];
    private readonly ShaderUniforms uniforms = new();
    private bool shaderInUse;

    /// <summary>
    /// Switches to the effect's shader with the material's values; null returns to raylib's default shader, as does
    /// a material whose effect is not registered.
    /// </summary>
    public void Use(Material? material, MaterialEffect? effect, in EffectSpace space)
    {
        if (material is null)
        {
            if (shaderInUse) EndShaderMode();
            shaderInUse = false;
            return;
        }
        // Uniform values may differ between two materials of one shader: flush what was drawn with the old ones.
        Rlgl.DrawRenderBatchActive();
        if (effect is null)
        {
            EndShaderMode();
            shaderInUse = false;
            return;
        }
        var shader = ShaderOf(effect);
        BeginShaderMode(shader);
        shaderInUse = true;
        uniforms.Bind(shader, space);
        effect.SetUniforms(material, uniforms);
    }

    /// <summary>Switches to the shader that turns a video frame's planes of a picture this size into colour.</summary>
    public void UsePlanes(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        shaderInUse = true;
        BeginShaderMode(planes);
        SetShaderValue(planes, GetShaderLocation(planes, "_LumaSize"), new Vector2(width, height), ShaderUniformDataType.Vec2);
    }

    public void Dispose()
    {
        foreach (var shader in compiled.Values) UnloadShader(shader);
        UnloadShader(planes);
    }

    /// <summary>Compiled on first use, so a game pays only for the effects it draws.</summary>
    private Shader ShaderOf(MaterialEffect effect)
    {
        if (!compiled.TryGetValue(effect, out var shader))
        {
            shader = LoadShaderFromMemory(VertexShader, effect.FragmentShader);
            compiled.Add(effect, shader);
        }
        return shader;
    }
}
