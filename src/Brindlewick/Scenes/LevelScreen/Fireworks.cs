/*
 * Creates one particle system per row of a table under a stretched root and returns that root,
 * which the level-complete panel keeps as its firework effect. Nothing plays on its own: each
 * system is a single, non-looping burst that waits to be started.
 */
using System.Numerics;
using Brindlewick.Engine.Animation;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Scene;
using Brindlewick.Presentation.Kit;

namespace Brindlewick.Scenes.LevelScreen;

/// <summary>Bursts of sparkles and stars that fall away, started one after another by the level-complete panel.</summary>
internal static class Fireworks
{
    /// <summary>
    /// Child order and names follow this table: the first row becomes Firework1 at (-560, 200). A
    /// new row adds a burst without further changes here.
    /// </summary>
    private static readonly (Vector2 Position, Color Colour, string Sprite)[] Bursts =
    [
        (new Vector2(-560f, 200f), UiPalette.Gold, "sparkle"),
        (new Vector2(560f, 220f), UiPalette.Accent, "star"),
        (new Vector2(-320f, 360f), UiPalette.Good, "star"),
        (new Vector2(340f, 380f), Color.White, "sparkle"),
    ];

    public static GameObject Build(UiKit kit, Transform parent)
    {
        var root = kit.Stretch(parent, "Fireworks");
        for (var i = 0; i < Bursts.Length; i++)
        {
            var (position, colour, sprite) = Bursts[i];
            var burst = kit.Rect(root, "Firework" + (i + 1), Vector2.Zero, position).gameObject.AddComponent<ParticleSystem>();
            burst.playOnAwake = false;
            burst.looping = false;
            burst.duration = 1.5f;
            // With no continuous emission, the particles come from the burst below alone: 40 at
            // time 0. The longest lifetime, 1.4 s, still ends within the 1.5 s duration.
            burst.rateOverTime = 0f;
            burst.bursts = [new ParticleBurst(0f, 40)];
            burst.simulationSpace = ParticleSimulationSpace.World;
            burst.shape = ParticleShape.Circle;
            burst.shapeRadius = 0.1f;
            burst.startSpeed = new MinMaxRange(2f, 4.5f);
            burst.startLifetime = new MinMaxRange(0.9f, 1.4f);
            burst.startSize = new MinMaxRange(0.22f, 0.4f);
            burst.startRotation = new MinMaxRange(0f, 360f);
            // Pulls against the start speed: a particle leaving straight up at 2 units per second
            // turns after 0.5 s, one at 4.5 after about 1.1 s.
            burst.gravity = new Vector3(0f, -4f, 0f);
            burst.startColor = colour;
            // Opacity holds for the first 70% of a particle's life, then fades to zero; one living
            // 1 s starts fading at 0.7 s.
            burst.colorOverLifetime = new Gradient(new GradientKey(0f, Color.White), new GradientKey(0.7f, Color.White), new GradientKey(1f, Color.White with { a = 0f }));
            burst.texture = SpriteTexture.Of(kit.Sprite(sprite));
        }
        return root.gameObject;
    }
}
