/*
 * Pairs a fragment shader with a callback that copies the material's blend and tint into uniforms
 * of the same names, so the property constants must match the shader's declarations.
 */
using System.Numerics;
using Brindlewick.Engine.Rendering;

namespace Brindlewick.UI.Effects;

/// <summary>Blends the picture towards <see cref="TintColorProperty"/> by <see cref="BlendProperty"/> (0..1): the wrong-tap flash.</summary>
public static class BlendTintEffect
{
    public const string Name = "BlendTint";

    public const string BlendProperty = "_Blend";
    public const string TintColorProperty = "_TintColor";

    /// <summary>
    /// The tint's alpha scales the clamped blend: 0.5 with alpha 0.5 moves the colour a quarter of
    /// the way. The picture's own alpha passes through unchanged.
    /// </summary>
    private const string Fragment = """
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

    private static readonly Vector4 DefaultTint = new(1f, 0.25f, 0.2f, 1f);

    public static MaterialEffect Effect { get; } = new(Name, Fragment, (material, uniforms) =>
    {
        uniforms.SetFloat(BlendProperty, material.GetFloat(BlendProperty));
        // Without a tint on the material the default applies, whose alpha of 1 leaves the strength
        // to the blend alone.
        uniforms.SetVector(TintColorProperty, material.HasProperty(TintColorProperty) ? material.GetVector(TintColorProperty) : DefaultTint);
    });
}
