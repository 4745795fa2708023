namespace Brindlewick.Engine.Media;

/// <summary>How a texture's bytes are laid out.</summary>
public enum TextureFormat
{
    /// <summary>Four bytes a pixel, red, green, blue, alpha, rows from top to bottom.</summary>
    Rgba32,

    /// <summary>
    /// JPEG's full-range Y, Cb, Cr planes with chroma at half width and height, packed into one single-channel image as
    /// <see cref="Yuv420Layout"/> places them; a shader turns them into colour.
    /// </summary>
    Yuv420,
}
