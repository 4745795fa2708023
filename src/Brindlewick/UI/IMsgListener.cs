namespace Brindlewick.UI;

/// <summary>Receives the named messages of <see cref="MsgCenter"/> with their loose arguments.</summary>
public interface IMsgListener
{
    void Excute(string eventName, object[] args);
}
