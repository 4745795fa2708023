using System.Numerics;
using Brindlewick.Engine.Scene;

namespace Brindlewick.Engine.Animation;

/// <summary>The tracks clips are usually made of; <see cref="Property{TTarget,T}"/> animates any other property.</summary>
public static class AnimationTracks
{
    public static PropertyTrack<Transform, Vector3> LocalPosition(string path, TrackKey<Vector3>[] keys, Interpolation interpolation = Interpolation.Linear) =>
        new(path, static (t, value) => t.localPosition = value, keys, interpolation);

    public static PropertyTrack<Transform, Vector3> LocalScale(string path, TrackKey<Vector3>[] keys, Interpolation interpolation = Interpolation.Linear) =>
        new(path, static (t, value) => t.localScale = value, keys, interpolation);

    /// <summary>The turn about z, in degrees.</summary>
    public static PropertyTrack<Transform, float> LocalRotation(string path, TrackKey<float>[] keys, Interpolation interpolation = Interpolation.Linear) =>
        new(path, static (t, degrees) => t.localEulerAngles = t.localEulerAngles with { Z = degrees }, keys, interpolation);

    /// <summary>Shows and hides an object; always stepped.</summary>
    public static PropertyTrack<GameObject, bool> Active(string path, TrackKey<bool>[] keys) =>
        new(path, static (go, active) => go.SetActive(active), keys, Interpolation.Stepped);

    /// <summary>Any float property of a component, such as a widget's alpha.</summary>
    public static PropertyTrack<TComponent, float> Float<TComponent>(string path, Action<TComponent, float> setter, TrackKey<float>[] keys, Interpolation interpolation = Interpolation.Linear)
        where TComponent : class =>
        new(path, setter, keys, interpolation);

    public static PropertyTrack<TTarget, T> Property<TTarget, T>(string path, Action<TTarget, T> setter, TrackKey<T>[] keys, Interpolation interpolation = Interpolation.Linear)
        where TTarget : class =>
        new(path, setter, keys, interpolation);

    /// <summary>A frame sequence (sprites, usually): frame i from i × <paramref name="interval"/> seconds on.</summary>
    public static PropertyTrack<TTarget, T> Frames<TTarget, T>(string path, Action<TTarget, T> setter, float interval, params T[] frames)
        where TTarget : class
    {
        if (!(interval > 0f)) throw new ArgumentOutOfRangeException(nameof(interval), interval, "frames need a positive interval");
        return new(path, setter, frames.Select((frame, i) => new TrackKey<T>(i * interval, frame)), Interpolation.Stepped);
    }
}
