/*
 * Measures one headless frame of tweens, animators or particles, each kind in its own benchmark.
 * The setup tied to a benchmark by its Target starts a host, fills it with that kind of object
 * only and warms it up; the benchmark then steps the host by a fixed frame time. All the motion
 * loops or keeps emitting, so the load doesn't run out however many frames are measured.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brindlewick.Composition;
using Brindlewick.Engine;
using Brindlewick.Engine.Animation;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Tweening;

namespace Brindlewick.Benchmarks.Motion;

/// <summary>
/// Cost of one frame of a busy screen's motion: looping tweens and sequences, animators playing looping clips with
/// events, and particle systems at a steady count. The allocated column should read 0 B for every case.
/// </summary>
[MemoryDiagnoser]
public class MotionFrameBenchmarks
{
    private const float FrameTime = 1f / 60f;
    private string dataFolder = "";
    private HeadlessHost host = null!;

    /// <summary>
    /// Objects for the tween and animator cases, but approximate live particles for the particle
    /// case.
    /// </summary>
    [Params(100, 1000)]
    public int Count { get; set; }

    [GlobalSetup(Target = nameof(Tweens))]
    public void SetUpTweens()
    {
        StartHost();
        for (var i = 0; i < Count; i++)
        {
            var box = new GameObject($"box {i}").transform;
            // Even boxes get a single endless tween and odd ones an endless sequence with a
            // callback, so both paths share the frame's cost equally.
            if (i % 2 == 0)
            {
                box.DOScale(1.2f, 0.5f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo);
                continue;
            }
            Tween.Sequence()
                .Append(box.DOLocalMoveX(1f, 0.3f))
                .AppendCallback(static () => { })
                .Join(box.DOLocalRotate(90f, 0.3f))
                .Append(box.DOLocalMoveX(0f, 0.3f))
                .SetLoops(-1, LoopType.Restart);
        }
        Warm();
    }

    [GlobalSetup(Target = nameof(Animators))]
    public void SetUpAnimators()
    {
        StartHost();
        // At 60 frames a second the half-second loop lasts 30 frames, and its event falls due once
        // per loop, halfway through.
        var clip = new AnimationClip("Pulse") { isLooping = true, length = 0.5f }
            .AddTrack(AnimationTracks.LocalScale("", [new(0f, Vector3.One), new(0.25f, new Vector3(1.2f)), new(0.5f, Vector3.One)]))
            .AddTrack(AnimationTracks.LocalRotation("", [new(0f, 0f), new(0.5f, 360f)]))
            .AddEvent(new AnimationEvent(0.25f, "Beat"));
        var controller = new AnimatorController("pulse");
        controller.AddState("Pulse", clip);
        for (var i = 0; i < Count; i++)
        {
            var go = new GameObject($"pulse {i}");
            // The listener sits on the animator's own object and its method carries the event's
            // name, so the two names must change together.
            go.AddComponent<BeatListener>();
            go.AddComponent<Animator>().controller = controller;
        }
        Warm();
    }

    [GlobalSetup(Target = nameof(Particles))]
    public void SetUpParticles()
    {
        StartHost();
        // A count of 100 makes one system and 1000 makes ten. Each emits 100 particles a second
        // that live about one second on average, which levels off near 100 alive.
        for (var i = 0; i < Count / 100; i++)
        {
            var system = new GameObject($"fountain {i}").AddComponent<ParticleSystem>();
            system.rateOverTime = 100f;
            system.startLifetime = new MinMaxRange(0.5f, 1.5f);
            system.gravity = new Vector3(0f, -9.8f, 0f);
            system.sizeOverLifetime = AnimationCurve.EaseInOut(0f, 1f, 1f, 0f);
        }
        // The warm-up covers three seconds, twice the longest particle lifetime, so births and
        // deaths balance before measuring starts.
        Warm();
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        // The host goes first because the folder deleted next is its data directory.
        host.Dispose();
        Directory.Delete(dataFolder, recursive: true);
    }

    [Benchmark]
    public void Tweens() => host.Step(FrameTime);

    [Benchmark]
    public void Animators() => host.Step(FrameTime);

    /// <summary>Count / 100 systems of about 100 live particles each.</summary>
    [Benchmark]
    public void Particles() => host.Step(FrameTime);

    private void StartHost()
    {
        dataFolder = Directory.CreateTempSubdirectory("brindlewick-bench-").FullName;
        // The fixed seed gives each run the same random sequence.
        host = new HeadlessHost(BrindlewickGame.HostOptions with { DataDirectory = dataFolder, ApplicationDirectory = dataFolder, RandomSeed = 1 });
    }

    /// <summary>Past the first frames, so arrays have grown and every path has run once.</summary>
    private void Warm() => host.RunFrames(180, FrameTime);

    private sealed class BeatListener : Behaviour
    {
        private int beats;

        private void Beat() => beats++;
    }
}
