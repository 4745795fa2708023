namespace Brindlewick.Engine.UI;

/// <summary>
/// The player's text size for one host: every <see cref="Text"/> is laid out this many times its font size. A
/// service of its own, so that setting it before the first canvas changes nothing else of the host.
/// </summary>
public sealed class TextScale
{
    private TextScale()
    {
    }

    public static TextScale Of(EngineHost host) => host.GetService(_ => new TextScale());

    /// <summary>1 unless the player chose otherwise.</summary>
    public float Factor { get; set; } = 1f;
}
