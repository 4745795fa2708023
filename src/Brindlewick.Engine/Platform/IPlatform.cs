namespace Brindlewick.Engine.Platform;

/// <summary>What a backend gives the engine: the window size, the wall clock, input, drawing, audio and screen capture.</summary>
public interface IPlatform
{
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    IClock Clock { get; }

    IInputSource Input { get; }

    IRenderer Renderer { get; }

    IAudioDevice Audio { get; }

    IScreenCapture ScreenCapture { get; }
}
