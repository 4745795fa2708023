namespace Brindlewick.UI;

/// <summary>Hands named messages to every registered module, without the sender knowing who listens.</summary>
public static class MsgCenter
{
    private static readonly List<IMsgListener> m_ModuleList = [];

    public static void RegisterListener(IMsgListener listener)
    {
        if (!m_ModuleList.Contains(listener)) m_ModuleList.Add(listener);
    }

    public static void RemoveListener(IMsgListener listener) => m_ModuleList.Remove(listener);

    /// <summary>Synchronous, in registration order; a module registered by a handler still receives this message.</summary>
    public static void BroadCastMessage(string eventName, params object[] args)
    {
        for (var i = 0; i < m_ModuleList.Count; i++)
            m_ModuleList[i].Excute(eventName, args);
    }

    internal static void ResetStatics() => m_ModuleList.Clear();
}
