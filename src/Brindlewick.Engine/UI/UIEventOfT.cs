namespace Brindlewick.Engine.UI;

/// <summary>An event with one argument (a scroll view's position).</summary>
[Serializable]
public sealed class UIEvent<T> : UIEventBase<Action<T>>
{
    public void Invoke(T value)
    {
        foreach (var call in Listeners) call(value);
    }
}
