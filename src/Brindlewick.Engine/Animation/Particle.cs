using System.Numerics;
using Brindlewick.Engine.Mathematics;

namespace Brindlewick.Engine.Animation;

/// <summary>
/// One live particle as it stands this frame. The position is in the system's simulation space
/// (<see cref="ParticleSystem.ToWorld"/> turns it into a world position); size is in world units, rotation in degrees.
/// </summary>
public struct Particle
{
    internal Vector3 startPosition;
    internal Vector3 startVelocity;
    internal float startSize;
    internal Color startColor;

    public Vector3 position { get; internal set; }

    public Vector3 velocity { get; internal set; }

    public float size { get; internal set; }

    public float rotation { get; internal set; }

    public Color color { get; internal set; }

    /// <summary>Seconds since the particle was born.</summary>
    public float age { get; internal set; }

    public float startLifetime { get; internal set; }
}
