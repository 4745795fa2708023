namespace Brindlewick.Engine.Platform;

/// <summary>Draws nothing.</summary>
public sealed class HeadlessRenderer : IRenderer;
