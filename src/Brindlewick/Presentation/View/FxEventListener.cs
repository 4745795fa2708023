using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;

namespace Brindlewick.Presentation.View;

/// <summary>Relays the moments that effect clips mark (start, first item, each item, end) to whatever the scene wires to them.</summary>
public sealed class FxEventListener : Behaviour
{
    public UIEvent? m_OnFxStart;
    public UIEvent? m_OnFirstItemEnd;
    public UIEvent<int>? m_OnItemEnd;
    public UIEvent? m_OnFxEnd;

    public void EmitFxStartEvent() => m_OnFxStart?.Invoke();

    public void EmitFirstItemEndEvent() => m_OnFirstItemEnd?.Invoke();

    public void EmitItemEndEvent(int itemIndex) => m_OnItemEnd?.Invoke(itemIndex);

    public void EmitFxEndEvent() => m_OnFxEnd?.Invoke();
}
