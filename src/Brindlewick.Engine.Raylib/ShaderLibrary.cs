using System.Numerics;
using Brindlewick.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Material = Brindlewick.Engine.Rendering.Material;

namespace Brindlewick.Engine.Raylib;

/// <summary>
/// The GLSL 3.3 shaders behind the engine's material names. Hole positions arrive in the overlay's local units
/// (canvas units from the overlay's centre) and are turned into window pixels here; gl_FragCoord of the default
/// framebuffer has the same bottom-left origin as the engine's screen space. Video frames of Y, Cb, Cr planes are
/// turned into colour by their own shader, whatever material they carry.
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

    private const string BlendTintFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float _Blend;
        uniform vec4 _TintColor;
        out vec4 finalColor;
        void main()
        {
            vec4 colour = texture(texture0, fragTexCoord) * fragColor;
            finalColor = vec4(mix(colour.rgb, _TintColor.rgb, clamp(_Blend, 0.0, 1.0) * _TintColor.a), colour.a);
        }
        """;

    private const string HoleMaskFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 _Circle;
        uniform vec4 _Rectangle;
        out vec4 finalColor;
        void main()
        {
            vec4 colour = texture(texture0, fragTexCoord) * fragColor;
            float keep = 1.0;
            if (_Circle.z > 0.0)
                keep = min(keep, smoothstep(_Circle.z - 1.5, _Circle.z + 1.5, distance(gl_FragCoord.xy, _Circle.xy)));
            if (_Rectangle.z > 0.0 && _Rectangle.w > 0.0)
            {
                vec2 outside = abs(gl_FragCoord.xy - _Rectangle.xy) - _Rectangle.zw;
                keep = min(keep, smoothstep(-1.0, 1.0, max(outside.x, outside.y)));
            }
            finalColor = vec4(colour.rgb, colour.a * keep);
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

    private readonly Shader blendTint = LoadShaderFromMemory(VertexShader, BlendTintFragment);
    private readonly Shader holeMask = LoadShaderFromMemory(VertexShader, HoleMaskFragment);
    private readonly Shader planes = LoadShaderFromMemory(VertexShader, PlanesFragment);
    private Material? current;
    private bool planesInUse;

    /// <summary>Switches to the material's shader with its values; null returns to raylib's default shader.</summary>
    public void Use(Material? material, in HoleSpace space)
    {
        if (material is null)
        {
            if (current is not null || planesInUse) EndShaderMode();
            current = null;
            planesInUse = false;
            return;
        }
        // Uniform values may differ between two materials of one shader: flush what was drawn with the old ones.
        Rlgl.DrawRenderBatchActive();
        current = material;
        planesInUse = false;
        switch (material.shaderName)
        {
            case BuiltInShaders.BlendTint:
                BeginShaderMode(blendTint);
                SetFloat(blendTint, BuiltInShaders.BlendProperty, material.GetFloat(BuiltInShaders.BlendProperty));
                SetVector(blendTint, BuiltInShaders.TintColorProperty, material.HasProperty(BuiltInShaders.TintColorProperty)
                    ? material.GetVector(BuiltInShaders.TintColorProperty) : new Vector4(1f, 0.25f, 0.2f, 1f));
                break;
            case BuiltInShaders.HoleMask:
                BeginShaderMode(holeMask);
                var circle = material.GetVector(BuiltInShaders.CircleProperty);
                var rectangle = material.GetVector(BuiltInShaders.RectangleProperty);
                SetVector(holeMask, BuiltInShaders.CircleProperty, circle == Vector4.Zero ? Vector4.Zero
                    : new Vector4(space.ToPixels(circle.X, circle.Y), circle.Z * space.PixelsPerUnit, 0f));
                SetVector(holeMask, BuiltInShaders.RectangleProperty, rectangle == Vector4.Zero ? Vector4.Zero
                    : new Vector4(space.ToPixels(rectangle.X, rectangle.Y), rectangle.Z * 0.5f * space.PixelsPerUnit, rectangle.W * 0.5f * space.PixelsPerUnit));
                break;
            default:
                EndShaderMode();
                current = null;
                break;
        }
    }

    /// <summary>Switches to the shader that turns a video frame's planes of a picture this size into colour.</summary>
    public void UsePlanes(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        current = null;
        planesInUse = true;
        BeginShaderMode(planes);
        SetShaderValue(planes, GetShaderLocation(planes, "_LumaSize"), new Vector2(width, height), ShaderUniformDataType.Vec2);
    }

    public void Dispose()
    {
        UnloadShader(blendTint);
        UnloadShader(holeMask);
        UnloadShader(planes);
    }

    private static void SetFloat(Shader shader, string name, float value) =>
        SetShaderValue(shader, GetShaderLocation(shader, name), value, ShaderUniformDataType.Float);

    private static void SetVector(Shader shader, string name, Vector4 value) =>
        SetShaderValue(shader, GetShaderLocation(shader, name), value, ShaderUniformDataType.Vec4);
}
