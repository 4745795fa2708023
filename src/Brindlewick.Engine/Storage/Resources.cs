namespace Brindlewick.Engine.Storage;

/// <summary>The running host's built-in resources.</summary>
public static class Resources
{
    public static T? Load<T>(string path) where T : class => EngineHost.RequireCurrent().Resources.Load<T>(path);
}
