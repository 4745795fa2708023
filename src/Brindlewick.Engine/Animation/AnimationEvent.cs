namespace Brindlewick.Engine.Animation;

/// <summary>
/// A call, at a time of a clip, of the method named <see cref="functionName"/> on every component of the animated
/// object that has one. The method takes nothing, or one int, float, string or <see cref="AnimationEvent"/>, which
/// receives the matching parameter below.
/// </summary>
public sealed class AnimationEvent(float time, string functionName)
{
    private object?[]? intArguments;
    private object?[]? floatArguments;
    private object?[]? stringArguments;
    private object?[]? eventArguments;

    public float time { get; } = time;

    public string functionName { get; } = functionName ?? throw new ArgumentNullException(nameof(functionName));

    public int intParameter { get; init; }

    public float floatParameter { get; init; }

    public string? stringParameter { get; init; }

    /// <summary>The argument list for a receiving method, made once per kind so firing does not allocate.</summary>
    internal object?[] ArgumentsFor(Type? parameterType)
    {
        if (parameterType is null) return [];
        if (parameterType == typeof(int)) return intArguments ??= [intParameter];
        if (parameterType == typeof(float)) return floatArguments ??= [floatParameter];
        if (parameterType == typeof(string)) return stringArguments ??= [stringParameter];
        return eventArguments ??= [this];
    }
}
