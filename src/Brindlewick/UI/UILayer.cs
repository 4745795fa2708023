namespace Brindlewick.UI;

/// <summary>The manager keeps at most one shown panel per layer; only <see cref="Popup"/> takes popups.</summary>
public enum UILayer
{
    Common = 0,
    Second = 1,
    Popup = 2,
    Always = 3,
}
