using System.Numerics;
using Brindlewick.Engine.Animation;
using Brindlewick.Engine.Timing;
using Brindlewick.UI;

namespace Brindlewick.Presentation.View;

/// <summary>
/// Every effect that moves things about for show (flights, spins, pops, bursts, particles) asks here, so the
/// reduced-motion choice reaches them all. What an effect tells the player stays: it arrives, or fades in, at once.
/// </summary>
public static class MotionEffects
{
    /// <summary>The fade that stands in for a pop or a burst.</summary>
    public const float FadeSeconds = 0.25f;

    public static bool Reduced => AccessibilityOptions.ReducedMotion;

    /// <summary>Scene videos are held on their first frame.</summary>
    public static bool HoldsSceneVideos => AccessibilityOptions.HoldSceneVideos;

    /// <summary>Where a flying thing is next frame at <paramref name="speed"/> world units a second: already there when motion is reduced.</summary>
    public static Vector3 FlyStep(Vector3 from, Vector3 to, float speed) =>
        StepTraceEffect.MoveTowards(from, to, Reduced ? float.PositiveInfinity : speed * Time.deltaTime);

    /// <summary>A turn of <paramref name="degrees"/>, or none when motion is reduced.</summary>
    public static float Turn(float degrees) => Reduced ? 0f : degrees;

    /// <summary>Starts the particles, unless motion is reduced.</summary>
    public static void Play(ParticleSystem particles)
    {
        if (!Reduced) particles.Play();
    }

    /// <summary>Stops the particles at once when motion is reduced (for emitters that start themselves).</summary>
    public static void Calm(ParticleSystem particles)
    {
        if (!Reduced) return;
        particles.Stop();
        particles.Clear();
    }
}
