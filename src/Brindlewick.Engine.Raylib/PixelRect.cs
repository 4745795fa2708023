namespace Brindlewick.Engine.Raylib;

/// <summary>A rectangle of desktop pixels, origin at the top-left of the primary monitor, y down (as the window system has it).</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public bool Contains(PixelRect other) =>
        other.X >= X && other.Y >= Y && other.X + other.Width <= X + Width && other.Y + other.Height <= Y + Height;

    /// <summary>A rectangle of the given size centred in this one.</summary>
    public PixelRect Centre(int width, int height) => new(X + (Width - width) / 2, Y + (Height - height) / 2, width, height);
}
