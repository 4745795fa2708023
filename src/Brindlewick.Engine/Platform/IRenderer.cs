namespace Brindlewick.Engine.Platform;

/// <summary>Draws what the engine lists for a frame.</summary>
public interface IRenderer;
