/*
 * Stateless float helpers in which the bounded interpolations rest on Clamp01 and the cyclic ones
 * on Repeat.
 */
namespace Brindlewick.Engine.Mathematics;

public static class Mathf
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    public static float Clamp01(float value) => Clamp(value, 0f, 1f);

    public static float Lerp(float from, float to, float t) => from + (to - from) * Clamp01(t);

    public static float LerpUnclamped(float from, float to, float t) => from + (to - from) * t;

    /// <summary>
    /// Equal ends give 0 instead of dividing by zero; reversed ends work, so (10, 0, 4) gives 0.6.
    /// </summary>
    public static float InverseLerp(float from, float to, float value) =>
        from == to ? 0f : Clamp01((value - from) / (to - from));

    /// <summary>
    /// Lands exactly on the target once it is within maxDelta, so repeated steps never oscillate
    /// around it.
    /// </summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    /// <summary>
    /// The tolerance is 1e-6 up to magnitude 1, then grows with the larger value: about 0.001 at
    /// 1000.
    /// </summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 1e-6f);

    /// <summary>
    /// Floor keeps negative t in range: (-1, 3) gives 2.
    /// </summary>
    public static float Repeat(float t, float length) => Clamp(t - MathF.Floor(t / length) * length, 0f, length);

    public static float PingPong(float t, float length)
    {
        // With t 5 and length 2, this wraps to 1, and the fold returns 1.
        t = Repeat(t, length * 2f);
        return length - MathF.Abs(t - length);
    }
}
