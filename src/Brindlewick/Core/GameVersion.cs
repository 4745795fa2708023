using System.Reflection;

namespace Brindlewick.Core;

/// <summary>The release's version, as the build stamped it on the game's assembly.</summary>
public static class GameVersion
{
    public static string Current { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
