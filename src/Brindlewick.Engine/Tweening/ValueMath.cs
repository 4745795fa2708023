using System.Numerics;
using System.Runtime.CompilerServices;
using Brindlewick.Engine.Mathematics;

namespace Brindlewick.Engine.Tweening;

/// <summary>
/// Interpolation and addition of the value types that tweens and animation tracks move: float, Vector2, Vector3 and
/// Color. The type tests fold away when the JIT specialises for a value type, so nothing is boxed.
/// </summary>
internal static class ValueMath
{
    public static bool Supports<T>() =>
        typeof(T) == typeof(float) || typeof(T) == typeof(Vector2) || typeof(T) == typeof(Vector3) || typeof(T) == typeof(Color);

    public static void RequireSupported<T>()
    {
        if (!Supports<T>())
            throw new NotSupportedException($"{typeof(T).Name} cannot be interpolated; use float, Vector2, Vector3 or Color");
    }

    /// <summary>Unclamped, so overshooting curves (Back, Elastic) go past the ends.</summary>
    public static T Lerp<T>(T from, T to, float t)
    {
        if (typeof(T) == typeof(float)) return As<float, T>(Mathf.LerpUnclamped(As<T, float>(from), As<T, float>(to), t));
        if (typeof(T) == typeof(Vector2)) return As<Vector2, T>(Vector2.Lerp(As<T, Vector2>(from), As<T, Vector2>(to), t));
        if (typeof(T) == typeof(Vector3)) return As<Vector3, T>(Vector3.Lerp(As<T, Vector3>(from), As<T, Vector3>(to), t));
        if (typeof(T) == typeof(Color)) return As<Color, T>(Color.LerpUnclamped(As<T, Color>(from), As<T, Color>(to), t));
        throw Unsupported<T>();
    }

    public static T Add<T>(T a, T b)
    {
        if (typeof(T) == typeof(float)) return As<float, T>(As<T, float>(a) + As<T, float>(b));
        if (typeof(T) == typeof(Vector2)) return As<Vector2, T>(As<T, Vector2>(a) + As<T, Vector2>(b));
        if (typeof(T) == typeof(Vector3)) return As<Vector3, T>(As<T, Vector3>(a) + As<T, Vector3>(b));
        if (typeof(T) == typeof(Color))
        {
            var x = As<T, Color>(a);
            var y = As<T, Color>(b);
            return As<Color, T>(new Color(x.r + y.r, x.g + y.g, x.b + y.b, x.a + y.a));
        }
        throw Unsupported<T>();
    }

    private static TTo As<TFrom, TTo>(TFrom value) => Unsafe.As<TFrom, TTo>(ref value);

    private static NotSupportedException Unsupported<T>() => new($"{typeof(T).Name} cannot be interpolated");
}
