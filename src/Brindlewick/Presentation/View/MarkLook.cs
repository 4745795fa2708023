using Brindlewick.Engine.Media;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.UI;

namespace Brindlewick.Presentation.View;

/// <summary>
/// The look of a mark in the scene, chosen each time it shows: its regular ring, or with high-visibility marks
/// chosen its bold one (a thick ring and a shape of its own, so right, wrong and hint differ without colour).
/// </summary>
public sealed class MarkLook : Behaviour
{
    public Image image = null!;
    public Sprite? regular;
    public Sprite? bold;

    protected override void OnEnable() =>
        image.sprite = AccessibilityOptions.HighVisibilityMarks && bold is not null ? bold : regular;
}
