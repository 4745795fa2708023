namespace Brindlewick.Engine.Animation;

/// <summary>Where particles start and which way they fly, in the emitter's x/y plane.</summary>
public enum ParticleShape
{
    /// <summary>Up the emitter's y axis, spread by up to the shape angle either side, from a line of twice the radius across x.</summary>
    Cone,

    /// <summary>Outwards from a circle of the shape radius, over the shape arc counted from the emitter's x axis.</summary>
    Circle,
}
