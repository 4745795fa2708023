namespace Brindlewick.Engine.Tweening;

/// <summary>Checks of the settings of tweens and animations.</summary>
internal static class Require
{
    /// <summary>The value when it is finite and not negative; otherwise an error naming <paramref name="what"/>.</summary>
    public static float NonNegative(float value, string what, string parameterName = "value") =>
        value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(parameterName, value, $"{what} must be zero or positive");
}
