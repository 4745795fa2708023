/*
 * Guards the per-frame path of animators and particle systems against heap allocations, which
 * would build up to garbage collections during play. Twenty objects run a looping clip with events
 * and a particle burst. After a warm-up through the host, the updater alone runs and the bytes
 * allocated on this thread are compared.
 */
using System.Numerics;
using Brindlewick.Engine.Animation;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Tests.Support;

namespace Brindlewick.Engine.Tests.Animation;

public sealed class AnimationAllocationTests : IDisposable
{
    private readonly TempHost temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// The clip's events find Beat and Item by name, so renaming either means changing the events
    /// too.
    /// </summary>
    private sealed class Listener : Component
    {
        public int beats;

        private void Beat() => beats++;

        private void Item(int index) => beats += index;
    }

    [Fact]
    public void Playing_animators_and_particle_systems_allocate_nothing_per_frame()
    {
        var clip = new AnimationClip("Pulse") { isLooping = true, length = 0.25f }
            .AddTrack(AnimationTracks.LocalScale("", [new(0f, Vector3.One), new(0.25f, new Vector3(2f))]))
            .AddTrack(AnimationTracks.Active("Child", [new(0f, true)]))
            .AddEvent(new AnimationEvent(0.1f, "Beat"))
            .AddEvent(new AnimationEvent(0.2f, "Item") { intParameter = 2 });
        var controller = new AnimatorController("pulse");
        controller.AddState("Pulse", clip);
        var listeners = new List<Listener>();
        for (var i = 0; i < 20; i++)
        {
            var go = new GameObject($"pulse {i}");
            new GameObject("Child").transform.SetParent(go.transform, worldPositionStays: false);
            listeners.Add(go.AddComponent<Listener>());
            go.AddComponent<Animator>().controller = controller;
            var particles = go.AddComponent<ParticleSystem>();
            particles.startLifetime = 0.5f;
            particles.bursts = [new ParticleBurst(0f, 5)];
            particles.colorOverLifetime = new Gradient(new GradientKey(0f, Engine.Mathematics.Color.White), new GradientKey(1f, Engine.Mathematics.Color.Clear));
        }
        // 120 frames make 2 s, eight passes of the 0.25 s clip, so that one-time allocations are
        // over before counting starts.
        temp.Host.RunFrames(120, 1f / 60f);

        var updater = AnimationUpdater.Current;
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Calls the updater directly, which keeps the rest of the host's frame out of the count.
        for (var i = 0; i < 120; i++) updater.RunFrame(temp.Host);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Shows that the clips did play; an idle updater would allocate nothing either.
        Assert.All(listeners, l => Assert.True(l.beats > 0));
    }
}
