namespace Brindlewick.Engine.Raylib;

/// <summary>
/// One presented frame: its number from 1, the CPU time from the start of its drawing to the end of the buffer swap,
/// and the part of it before the swap (the engine step and the draw list handed to the driver: the game's own share).
/// </summary>
public readonly record struct FrameTiming(int Frame, TimeSpan Cost, TimeSpan Submitted);
