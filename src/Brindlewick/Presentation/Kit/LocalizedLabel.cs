using Brindlewick.Engine.Localization;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;

namespace Brindlewick.Presentation.Kit;

/// <summary>Keeps its label in the shown language: the text of <see cref="key"/> when enabled, and again when the language changes.</summary>
public sealed class LocalizedLabel : Behaviour
{
    public string key = "";

    /// <summary>What fills the text's {0}, {1}, …</summary>
    public object[] args = [];

    private TextCatalog? catalog;

    protected override void OnEnable()
    {
        catalog = Texts.Catalog;
        catalog.Changed += Relabel;
        Relabel();
    }

    protected override void OnDisable()
    {
        if (catalog is not null) catalog.Changed -= Relabel;
        catalog = null;
    }

    public void Relabel()
    {
        if (GetComponent<Text>() is { } label) label.text = args.Length == 0 ? Texts.Get(key) : Texts.Format(key, args);
    }
}
