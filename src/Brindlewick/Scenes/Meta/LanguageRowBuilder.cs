using System.Numerics;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Rendering;
using Brindlewick.Presentation.Features;
using Brindlewick.Presentation.Kit;

namespace Brindlewick.Scenes.Meta;

/// <summary>The settings popup's language row: its caption, and the button naming the shown language that cycles English, German, Spanish, French.</summary>
public static class LanguageRowBuilder
{
    private static readonly Vector2 ButtonSize = new(190f, 80f);

    public static LanguageButton Build(UiKit kit, Transform window, float y)
    {
        kit.Caption(window, "LanguageLabel", "settings.language", 38, new Vector2(440f, 80f), new Vector2(-40f, y), alignment: TextAnchor.MiddleLeft);
        var button = kit.Button(window, "BtnLanguage", "button_blue", ButtonSize, new Vector2(280f, y), label: "language.name", fontSize: 34).WithClickSound();
        var language = button.gameObject.AddComponent<LanguageButton>();
        language.button = button;
        return language;
    }
}
