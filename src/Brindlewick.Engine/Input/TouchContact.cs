using System.Numerics;

namespace Brindlewick.Engine.Input;

/// <summary>A finger the backend sees down this frame; the engine derives phases and deltas from frame to frame.</summary>
public readonly record struct TouchContact(int FingerId, Vector2 Position);
