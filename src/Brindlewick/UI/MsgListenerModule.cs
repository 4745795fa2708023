namespace Brindlewick.UI;

/// <summary>
/// A listening module: registered with <see cref="MsgCenter"/> from construction until disposed, it forwards each
/// message to the listeners added for its name. The type argument only names the deriving class.
/// </summary>
public abstract class MsgListenerModule<T> : IMsgListener, IDisposable where T : MsgListenerModule<T>
{
    protected readonly Dictionary<string, List<IMsgListener>> m_ListenerDict = [];

    protected MsgListenerModule() => MsgCenter.RegisterListener(this);

    /// <summary>Forwards to the listeners of <paramref name="eventName"/>, skipping the module itself; a message without listeners is dropped.</summary>
    public virtual void Excute(string eventName, object[] args)
    {
        if (!m_ListenerDict.TryGetValue(eventName, out var listeners)) return;
        foreach (var listener in listeners.ToArray())
        {
            if (!ReferenceEquals(listener, this)) listener.Excute(eventName, args);
        }
    }

    /// <summary>Appends without a duplicate check: a listener added twice receives each message twice.</summary>
    public void AddListener(string? eventName, IMsgListener? listener)
    {
        if (listener is null || string.IsNullOrEmpty(eventName)) return;
        if (!m_ListenerDict.TryGetValue(eventName, out var listeners))
            m_ListenerDict[eventName] = listeners = [];
        listeners.Add(listener);
    }

    public void AddListener(string[] eventNames, IMsgListener? listener)
    {
        foreach (var eventName in eventNames) AddListener(eventName, listener);
    }

    /// <summary>Listens to a message itself; only takes effect in a module that overrides <see cref="Excute"/>.</summary>
    public void Bind(string eventName) => AddListener(eventName, this);

    public void Dispose()
    {
        MsgCenter.RemoveListener(this);
        GC.SuppressFinalize(this);
    }
}
