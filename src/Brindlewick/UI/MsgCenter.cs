using Brindlewick.Engine;

namespace Brindlewick.UI;

/// <summary>Hands named messages to every registered module, without the sender knowing who listens.</summary>
public static class MsgCenter
{
    private static readonly HostLocal<List<IMsgListener>> modules = new(() => []);

    private static List<IMsgListener> m_ModuleList => modules.Value;

    public static void RegisterListener(IMsgListener listener)
    {
        if (!m_ModuleList.Contains(listener)) m_ModuleList.Add(listener);
    }

    public static void RemoveListener(IMsgListener listener) => m_ModuleList.Remove(listener);

    /// <summary>
    /// Synchronous, in registration order. Handlers may register and remove modules: every module still registered
    /// at its turn receives the message once, including one registered by a handler, and a module removed before
    /// its turn does not.
    /// </summary>
    public static void BroadCastMessage(string eventName, params object[] args)
    {
        var reached = new HashSet<IMsgListener>(ReferenceEqualityComparer.Instance);
        var pending = m_ModuleList.ToArray();
        while (pending.Length > 0)
        {
            foreach (var module in pending)
            {
                if (m_ModuleList.Contains(module) && reached.Add(module)) module.Excute(eventName, args);
            }
            pending = m_ModuleList.Where(module => !reached.Contains(module)).ToArray();
        }
    }
}
