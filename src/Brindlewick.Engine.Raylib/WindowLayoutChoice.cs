namespace Brindlewick.Engine.Raylib;

/// <summary>The window's first placement and its smallest size, in framebuffer pixels.</summary>
public readonly record struct WindowLayoutChoice(PixelRect Placement, int MinWidth, int MinHeight);
