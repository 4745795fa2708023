namespace Brindlewick.Engine.Media;

/// <summary>
/// Where the planes of a 4:2:0 picture of <see cref="Width"/> × <see cref="Height"/> stand in one single-channel
/// image <see cref="Stride"/> bytes wide and <see cref="Rows"/> rows high: the luma plane on top, padded to even
/// rows and columns (as a JPEG decoder writes it), then the Cb plane on the left and the Cr plane on the right, side
/// by side. One upload of 1.5 bytes a pixel carries the whole frame, and each plane stays a rectangle that a GPU can
/// filter.
/// </summary>
public readonly record struct Yuv420Layout(int Width, int Height)
{
    public int ChromaWidth => (Width + 1) / 2;

    public int ChromaHeight => (Height + 1) / 2;

    public int Stride => 2 * ChromaWidth;

    public int LumaRows => 2 * ChromaHeight;

    public int Rows => LumaRows + ChromaHeight;

    public int ByteCount => checked(Stride * Rows);

    public int CbOffset => Stride * LumaRows;

    public int CrOffset => CbOffset + ChromaWidth;
}
