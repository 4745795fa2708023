using System.Numerics;
using Brindlewick.Engine.Scene;

namespace Brindlewick.Engine.Tweening;

/// <summary>Tweens of a transform; each one has the transform as its target and dies with it.</summary>
public static class TransformTweenExtensions
{
    public static Tweener<Vector3> DOScale(this Transform transform, Vector3 endScale, float duration) =>
        Tween.To(transform, static t => t.localScale, static (t, value) => t.localScale = value, endScale, duration);

    /// <summary>The same scale on every axis.</summary>
    public static Tweener<Vector3> DOScale(this Transform transform, float endScale, float duration) =>
        transform.DOScale(new Vector3(endScale), duration);

    /// <summary>A move of the world position.</summary>
    public static Tweener<Vector3> DOMove(this Transform transform, Vector3 endPosition, float duration) =>
        Tween.To(transform, static t => t.position, static (t, value) => t.position = value, endPosition, duration);

    public static Tweener<Vector3> DOLocalMove(this Transform transform, Vector3 endPosition, float duration) =>
        Tween.To(transform, static t => t.localPosition, static (t, value) => t.localPosition = value, endPosition, duration);

    /// <summary>A move of the local x alone; y and z stay free for other tweens.</summary>
    public static Tweener<float> DOLocalMoveX(this Transform transform, float endX, float duration) =>
        Tween.To(transform, static t => t.localPosition.X, static (t, value) => t.localPosition = t.localPosition with { X = value }, endX, duration);

    public static Tweener<float> DOLocalMoveY(this Transform transform, float endY, float duration) =>
        Tween.To(transform, static t => t.localPosition.Y, static (t, value) => t.localPosition = t.localPosition with { Y = value }, endY, duration);

    /// <summary>A turn about z to a world angle in degrees (no shortest-path wrapping: 0 to 720 turns twice).</summary>
    public static Tweener<float> DORotate(this Transform transform, float endDegrees, float duration) =>
        Tween.To(transform, static t => t.localEulerAngles.Z + ParentAngle(t), static (t, value) => SetLocalAngle(t, value - ParentAngle(t)), endDegrees, duration);

    public static Tweener<float> DOLocalRotate(this Transform transform, float endDegrees, float duration) =>
        Tween.To(transform, static t => t.localEulerAngles.Z, SetLocalAngle, endDegrees, duration);

    /// <summary>Kills the tweens that target this transform (the shortcuts above); returns how many.</summary>
    public static int DOKill(this Transform transform, bool complete = false) => TweenManager.Current.Kill(transform, complete);

    private static float ParentAngle(Transform transform)
    {
        var angle = 0f;
        for (var parent = transform.parent; parent is not null; parent = parent.parent)
            angle += parent.localEulerAngles.Z;
        return angle;
    }

    private static void SetLocalAngle(Transform transform, float degrees) =>
        transform.localEulerAngles = transform.localEulerAngles with { Z = degrees };
}
