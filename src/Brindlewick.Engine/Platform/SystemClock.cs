namespace Brindlewick.Engine.Platform;

/// <summary>The machine's local time, optionally shifted (a setting lets players and testers jump days ahead).</summary>
public sealed class SystemClock(TimeSpan offset = default) : IClock
{
    public DateTime Now => DateTime.Now + offset;
}
