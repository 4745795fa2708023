using Brindlewick.Engine.Platform;
using static Raylib_cs.Raylib;

namespace Brindlewick.Engine.Raylib;

/// <summary>The desktop platform: the window's framebuffer size, the local clock, and raylib's input, drawing, audio and capture.</summary>
public sealed class RaylibPlatform(IClock clock) : IPlatform
{
    public int ScreenWidth => GetRenderWidth();

    public int ScreenHeight => GetRenderHeight();

    public IClock Clock { get; } = clock;

    public RaylibInput Input { get; } = new();

    public RaylibRenderer Renderer { get; } = new();

    public RaylibAudio Audio { get; } = new();

    public RaylibScreenCapture ScreenCapture { get; } = new();

    IInputSource IPlatform.Input => Input;

    IRenderer IPlatform.Renderer => Renderer;

    IAudioDevice IPlatform.Audio => Audio;

    IScreenCapture IPlatform.ScreenCapture => ScreenCapture;
}
