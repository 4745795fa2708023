namespace Brindlewick.Engine.Platform;

/// <summary>The running host's local wall clock.</summary>
public static class LocalTime
{
    public static DateTime Now => EngineHost.RequireCurrent().Platform.Clock.Now;
}
