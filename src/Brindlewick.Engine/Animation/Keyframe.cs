namespace Brindlewick.Engine.Animation;

/// <summary>A point of an <see cref="AnimationCurve"/>; tangents are slopes (value per unit of time). An infinite tangent holds the value until the next key.</summary>
public readonly record struct Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f);
