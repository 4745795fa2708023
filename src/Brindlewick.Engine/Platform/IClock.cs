namespace Brindlewick.Engine.Platform;

/// <summary>The local wall clock (date and time of day), separate from frame time so tests and tools can move it.</summary>
public interface IClock
{
    DateTime Now { get; }
}
