namespace Brindlewick.Engine.Animation;

public enum Interpolation
{
    /// <summary>Blends between neighbouring keys (float, Vector2, Vector3 and Color values).</summary>
    Linear,

    /// <summary>Holds each key's value until the next key (any value: flags, sprites, numbers).</summary>
    Stepped,
}
