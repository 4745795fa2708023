namespace Brindlewick.Engine.Rendering;

/// <summary>The shader names and uniforms the backend knows; a material names one of these shaders.</summary>
public static class BuiltInShaders
{
    /// <summary>Blends the picture towards <see cref="TintColorProperty"/> by <see cref="BlendProperty"/> (0..1).</summary>
    public const string BlendTint = "BlendTint";

    /// <summary>A dimming overlay with a circular hole (<see cref="CircleProperty"/>) and a rectangular hole (<see cref="RectangleProperty"/>).</summary>
    public const string HoleMask = "HoleMask";

    public const string BlendProperty = "_Blend";
    public const string TintColorProperty = "_TintColor";

    /// <summary>x, y: centre in the overlay's local units; z: radius; the zero vector means no hole.</summary>
    public const string CircleProperty = "_Circle";

    /// <summary>A rectangular hole: centre x, y, width and height in the overlay's local units; the zero vector means none.</summary>
    public const string RectangleProperty = "_Rectangle";
}
