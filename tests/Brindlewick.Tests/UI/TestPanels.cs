/*
 * Supplies four distinct panel types for the UI tests, which address panels by type; the shared
 * journal lets a test check the order of activations, not just the final state.
 */
using Brindlewick.UI;

namespace Brindlewick.Tests.UI;

/// <summary>A panel that notes its activations as "+" and "-".</summary>
public abstract class JournalPanel : BasePanel
{
    public List<string> Activations { get; } = [];

    protected override void OnEnable() => Activations.Add("+");

    protected override void OnDisable() => Activations.Add("-");
}

public sealed class FirstPanel : JournalPanel;

public sealed class SecondPanel : JournalPanel;

public sealed class PopupA : JournalPanel;

public sealed class PopupB : JournalPanel;
