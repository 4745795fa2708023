namespace Brindlewick.Engine.Animation;

/// <summary>
/// A call, at a time of a clip, of the method named <see cref="functionName"/> on every component of the animated
/// object that has one. The method takes nothing, or one int, float, string or <see cref="AnimationEvent"/>, which
/// receives the matching parameter below.
/// </summary>
public sealed record AnimationEvent(float time, string functionName)
{
    public int intParameter { get; init; }

    public float floatParameter { get; init; }

    public string? stringParameter { get; init; }
}
