namespace Brindlewick.Engine.Platform;

/// <summary>The platform of tests and tools: a settable screen size, a manual clock, scripted input, no pixels, no sound.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    public HeadlessPlatform() => ScreenCapture = new HeadlessScreenCapture(() => (ScreenWidth, ScreenHeight));

    public int ScreenWidth { get; set; } = 1920;

    public int ScreenHeight { get; set; } = 1080;

    public ManualClock Clock { get; } = new();

    public HeadlessInput Input { get; } = new();

    public HeadlessRenderer Renderer { get; } = new();

    public HeadlessAudio Audio { get; } = new();

    public HeadlessScreenCapture ScreenCapture { get; }

    IClock IPlatform.Clock => Clock;

    IInputSource IPlatform.Input => Input;

    IRenderer IPlatform.Renderer => Renderer;

    IAudioDevice IPlatform.Audio => Audio;

    IScreenCapture IPlatform.ScreenCapture => ScreenCapture;
}
