namespace Brindlewick.Engine.Animation;

/// <summary>
/// Where an animator stands. <see cref="normalizedTime"/> counts clip lengths since the state began: 2.5 is halfway
/// through the third pass of a looping clip; a finished clip that does not loop keeps counting past 1.
/// </summary>
public readonly record struct AnimatorStateInfo(string? name, float normalizedTime, float length, bool loop)
{
    public bool IsName(string stateName) => name == stateName;
}
