using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.UI;

namespace Brindlewick.Presentation.Features;

/// <summary>The settings' language row: its button names the shown language in that language, and a press goes on to the next one.</summary>
public sealed class LanguageButton : Behaviour
{
    public Button button = null!;

    protected override void Awake() => button.onClick.AddListener(() => LanguageChoice.Choose(LanguageChoice.After(LanguageChoice.Current)));
}
