namespace Brindlewick.Engine.UI;

/// <summary>An event without arguments (a button's <c>onClick</c>).</summary>
[Serializable]
public sealed class UIEvent : UIEventBase<Action>
{
    public void Invoke()
    {
        foreach (var call in Listeners) call();
    }
}
