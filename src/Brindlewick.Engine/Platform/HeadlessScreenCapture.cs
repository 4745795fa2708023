namespace Brindlewick.Engine.Platform;

/// <summary>Captures nothing.</summary>
public sealed class HeadlessScreenCapture : IScreenCapture;
