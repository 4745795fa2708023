/*
 * Pairs raylib's audio and the system clock with headless input, rendering and screen capture, so
 * code written against IPlatform can play sound without a window.
 */
using Brindlewick.Engine.Platform;
using Brindlewick.Engine.Raylib;

namespace Brindlewick.Benchmarks.Window;

/// <summary>A platform with raylib's audio device and nothing else real: sound needs no window.</summary>
public sealed class AudioOnlyPlatform : IPlatform
{
    public AudioOnlyPlatform() => ScreenCapture = new HeadlessScreenCapture(() => (ScreenWidth, ScreenHeight));

    public int ScreenWidth => 1920;

    public int ScreenHeight => 1080;

    public IClock Clock { get; } = new SystemClock();

    public IInputSource Input { get; } = new HeadlessInput();

    public IRenderer Renderer { get; } = new HeadlessRenderer();

    public RaylibAudio Audio { get; } = new();

    public IScreenCapture ScreenCapture { get; }

    /// <summary>
    /// Callers through IPlatform see the same object, typed as IAudioDevice.
    /// </summary>
    IAudioDevice IPlatform.Audio => Audio;
}
