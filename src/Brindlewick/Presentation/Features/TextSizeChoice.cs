using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.Presentation.Kit;
using Brindlewick.UI;

namespace Brindlewick.Presentation.Features;

/// <summary>The settings' text size: a button showing the chosen percentage; a tap moves on to the next size.</summary>
public sealed class TextSizeChoice : Behaviour
{
    public Button button = null!;
    public LocalizedLabel value = null!;

    protected override void Awake() => button.onClick.AddListener(() => Show(TextSize.Percent = TextSize.Next(TextSize.Percent)));

    /// <summary>The stored choice may have changed since the popup was last open.</summary>
    protected override void OnEnable() => Show(TextSize.Percent);

    private void Show(int percent)
    {
        value.args = [percent];
        value.Relabel();
    }
}
