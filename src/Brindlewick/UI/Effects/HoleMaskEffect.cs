using System.Numerics;
using Brindlewick.Engine.Rendering;

namespace Brindlewick.UI.Effects;

/// <summary>
/// A dimming overlay with a circular hole (<see cref="CircleProperty"/>) and a rectangular hole
/// (<see cref="RectangleProperty"/>), both in the overlay's local units (canvas units from its centre).
/// </summary>
public static class HoleMaskEffect
{
    public const string Name = "HoleMask";

    /// <summary>x, y: centre in the overlay's local units; z: radius; the zero vector means no hole.</summary>
    public const string CircleProperty = "_Circle";

    /// <summary>A rectangular hole: centre x, y, width and height in the overlay's local units; the zero vector means none.</summary>
    public const string RectangleProperty = "_Rectangle";

    // The edges are smoothed over about three pixels so the hole does not look cut with scissors.
    private const string Fragment = """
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

    /// <summary>The holes reach the shader in window pixels: the circle's centre and radius, the rectangle's centre and half extents.</summary>
    public static MaterialEffect Effect { get; } = new(Name, Fragment, (material, uniforms) =>
    {
        var circle = material.GetVector(CircleProperty);
        var rectangle = material.GetVector(RectangleProperty);
        var scale = uniforms.PixelsPerUnit;
        uniforms.SetVector(CircleProperty, circle == Vector4.Zero ? Vector4.Zero
            : new Vector4(uniforms.ToPixels(circle.X, circle.Y), circle.Z * scale, 0f));
        uniforms.SetVector(RectangleProperty, rectangle == Vector4.Zero ? Vector4.Zero
            : new Vector4(uniforms.ToPixels(rectangle.X, rectangle.Y), rectangle.Z * 0.5f * scale, rectangle.W * 0.5f * scale));
    })
    {
        Origin = EffectOrigin.MeshCentre,
    };
}
