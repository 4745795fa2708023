using Brindlewick.Engine.Mathematics;

namespace Brindlewick.Presentation.Kit;

/// <summary>The game's colours, matched to the generated UI atlas (cream panels, green and orange buttons).</summary>
public static class UiPalette
{
    /// <summary>Text on cream panels.</summary>
    public static readonly Color Ink = Color.FromHex("#4A3426");

    /// <summary>Secondary text on cream panels.</summary>
    public static readonly Color InkSoft = Color.FromHex("#8A6A55");

    /// <summary>Text on buttons and dark bars.</summary>
    public static readonly Color Light = Color.FromHex("#FFFDF6");

    public static readonly Color Accent = Color.FromHex("#F28C28");

    public static readonly Color Good = Color.FromHex("#43A047");

    public static readonly Color Bad = Color.FromHex("#E0483E");

    public static readonly Color Gold = Color.FromHex("#F5C242");

    /// <summary>Behind popups.</summary>
    public static readonly Color Dim = new(0.05f, 0.04f, 0.08f, 0.6f);

    /// <summary>Behind full-screen panels that cover the scene.</summary>
    public static readonly Color Backdrop = Color.FromHex("#2B2140");
}
