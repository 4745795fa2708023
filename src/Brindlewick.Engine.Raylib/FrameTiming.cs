namespace Brindlewick.Engine.Raylib;

/// <summary>One presented frame: its number from 1, and the CPU time from the start of its drawing to the end of the buffer swap.</summary>
public readonly record struct FrameTiming(int Frame, TimeSpan Cost);
