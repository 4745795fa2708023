using System.Numerics;
using Brindlewick.Engine.Diagnostics;

namespace Brindlewick.Engine;

public sealed record EngineOptions
{
    /// <summary>The persistent data folder; null for the per-user default.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Names the per-user data folder; needed when <see cref="DataDirectory"/> is null.</summary>
    public string? ApplicationName { get; init; }

    /// <summary>
    /// The screen size, in canvas units, the game is laid out for; canvases and the camera scale with the screen
    /// from it. Null keeps canvas units equal to screen pixels.
    /// </summary>
    public Vector2? ReferenceResolution { get; init; }

    /// <summary>The folder that holds "Resources/"; null for the folder of the executable.</summary>
    public string? ApplicationDirectory { get; init; }

    /// <summary>Seed of the shared random generator; null for a random seed.</summary>
    public int? RandomSeed { get; init; }

    /// <summary>Lets exceptions from behaviours and routines escape the frame instead of only being logged (tests that want to fail fast).</summary>
    public bool RethrowCallbackExceptions { get; init; }

    /// <summary>Log lines below this level are dropped (the desktop game keeps debug lines off unless asked).</summary>
    public LogLevel LogLevel { get; init; } = LogLevel.Debug;
}
