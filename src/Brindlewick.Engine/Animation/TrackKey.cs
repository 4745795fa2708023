namespace Brindlewick.Engine.Animation;

/// <summary>The value a track has at a time of its clip, in seconds.</summary>
public readonly record struct TrackKey<T>(float time, T value);
