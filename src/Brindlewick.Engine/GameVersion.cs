using System.Reflection;

namespace Brindlewick.Engine;

/// <summary>The release's version, as the build stamped it on every assembly of the game (one version for all).</summary>
public static class GameVersion
{
    public static string Current { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
