/*
 * Checks the game's two material effects: that registering the game on a host lets them be found
 * by material name, and which uniforms each one derives from a material's properties. The uniform
 * tests need neither host nor shader. They pass SetUniforms a RecordedUniforms, which converts
 * points with an origin and scale chosen by the test and keeps what is written, by name, for the
 * assertions.
 */
using System.Numerics;
using Brindlewick.Composition;
using Brindlewick.Engine;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Rendering;
using Brindlewick.UI.Effects;

namespace Brindlewick.Tests.UI.Effects;

public sealed class GameEffectsTests
{
    [Fact]
    public void The_game_registers_its_effects_on_its_host()
    {
        var folder = Directory.CreateTempSubdirectory("brindlewick-effects-");
        try
        {
            // Declared inside the try block, so the host is disposed before the finally block
            // deletes the folder it uses.
            using var host = new HeadlessHost(BrindlewickGame.HostOptions with { DataDirectory = folder.FullName });
            BrindlewickGame.Register(host);
            var effects = MaterialEffects.Of(host);

            Assert.Same(BlendTintEffect.Effect, effects.For(new Material(BlendTintEffect.Name)));
            Assert.Same(HoleMaskEffect.Effect, effects.For(new Material(HoleMaskEffect.Name)));
            Assert.Equal(EffectOrigin.MeshCentre, HoleMaskEffect.Effect.Origin);
            Assert.Equal(EffectOrigin.ScreenCentre, BlendTintEffect.Effect.Origin);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Each row holds a circle, a rectangle and the pixels expected for each, worked out for origin
    /// (960, 540) and scale 0.5. The circle (100, -50, 80) lands at (960 + 50, 540 - 25) with
    /// radius 40. The rectangle (-200, 20, 300, 100) lands at (860, 550), and its size halves
    /// twice, once for the scale and once for the half extents, to 75 and 25.
    /// </summary>
    public static TheoryData<Vector4, Vector4, Vector4, Vector4> Holes => new()
    {
        // No hole stays none, whatever the scale: the shader tests z (and w) against zero.
        { Vector4.Zero, Vector4.Zero, Vector4.Zero, Vector4.Zero },
        // Centres move from the origin by the scale; the radius scales; the rectangle reaches the shader as half extents.
        { new(100f, -50f, 80f, 0f), new(-200f, 20f, 300f, 100f), new(1010f, 515f, 40f, 0f), new(860f, 550f, 75f, 25f) },
    };

    [Theory]
    [MemberData(nameof(Holes))]
    public void The_hole_mask_hands_its_holes_to_the_shader_in_window_pixels(Vector4 circle, Vector4 rectangle, Vector4 circlePixels, Vector4 rectanglePixels)
    {
        var material = new Material(HoleMaskEffect.Name);
        material.SetVector(HoleMaskEffect.CircleProperty, circle);
        material.SetVector(HoleMaskEffect.RectangleProperty, rectangle);
        // The expected pixels in Holes depend on this origin and scale, so they have to change
        // together.
        var uniforms = new RecordedUniforms(new Vector2(960f, 540f), 0.5f);

        HoleMaskEffect.Effect.SetUniforms(material, uniforms);

        Assert.Equal(circlePixels, uniforms.Vectors[HoleMaskEffect.CircleProperty]);
        Assert.Equal(rectanglePixels, uniforms.Vectors[HoleMaskEffect.RectangleProperty]);
    }

    [Fact]
    public void The_tint_falls_back_to_the_wrong_tap_red_until_a_colour_is_set()
    {
        var material = new Material(BlendTintEffect.Name);
        // Only the blend is set, so the tint read below has to come from the effect's own default.
        material.SetFloat(BlendTintEffect.BlendProperty, 0.4f);
        var uniforms = new RecordedUniforms(Vector2.Zero, 1f);

        BlendTintEffect.Effect.SetUniforms(material, uniforms);
        Assert.Equal(0.4f, uniforms.Floats[BlendTintEffect.BlendProperty]);
        Assert.Equal(new Vector4(1f, 0.25f, 0.2f, 1f), uniforms.Vectors[BlendTintEffect.TintColorProperty]);

        // The same material and recorder are used again; the second write replaces the first under
        // the same name.
        material.SetColor(BlendTintEffect.TintColorProperty, new Color(0f, 0f, 1f, 0.5f));
        BlendTintEffect.Effect.SetUniforms(material, uniforms);
        Assert.Equal(new Vector4(0f, 0f, 1f, 0.5f), uniforms.Vectors[BlendTintEffect.TintColorProperty]);
    }

    private sealed class RecordedUniforms(Vector2 originPixels, float pixelsPerUnit) : IEffectUniforms
    {
        public Dictionary<string, float> Floats { get; } = [];

        public Dictionary<string, Vector4> Vectors { get; } = [];

        public float PixelsPerUnit => pixelsPerUnit;

        /// <summary>
        /// Scales first, then adds the origin, and y keeps its sign: (100, -50) gives (1010, 515)
        /// in the hole test.
        /// </summary>
        public Vector2 ToPixels(float x, float y) => originPixels + new Vector2(x, y) * pixelsPerUnit;

        public void SetFloat(string name, float value) => Floats[name] = value;

        public void SetVector(string name, Vector4 value) => Vectors[name] = value;
    }
}
