namespace Brindlewick.Engine.Platform;

/// <summary>The size of the window's drawable area in screen pixels.</summary>
public static class Screen
{
    public static int width => EngineHost.RequireCurrent().Platform.ScreenWidth;

    public static int height => EngineHost.RequireCurrent().Platform.ScreenHeight;
}
