namespace Brindlewick.Engine;

/// <summary>An engine facility that runs once per frame in its <see cref="FramePhase"/>.</summary>
public interface IFrameSystem
{
    void RunFrame(EngineHost host);
}
