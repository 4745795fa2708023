namespace Brindlewick.Engine.Timing;

/// <summary>Yielded from a routine: resume after this frame has been drawn, before the next one.</summary>
public sealed class WaitForEndOfFrame;
