namespace Brindlewick.Engine.Tweening;

/// <summary>A nested tween or a callback at a time of a sequence's timeline.</summary>
internal readonly record struct SequenceEntry(double Time, Tween? Tween, Action? Callback);
