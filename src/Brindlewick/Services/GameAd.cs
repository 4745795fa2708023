using Brindlewick.Engine.Scene;

namespace Brindlewick.Services;

/// <summary>The ad and analytics façade. Nothing is shown or logged until the ad manager and event logger arrive.</summary>
public sealed class GameAd : Behaviour
{
    public void Init()
    {
    }

    public static void ShowBanner()
    {
    }

    /// <summary>An analytics event with parameters whose values are strings or integers.</summary>
    public static void LogEvent(string eventName, Dictionary<string, object> args)
    {
    }
}
