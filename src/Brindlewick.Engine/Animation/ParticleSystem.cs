using System.Numerics;
using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Timing;

namespace Brindlewick.Engine.Animation;

/// <summary>
/// An emitter of sprite particles, simulated after tweens on scaled time. A cycle lasts <see cref="duration"/>
/// seconds: the system emits at its rate and its bursts through the cycle, once or cycle after cycle when looping.
/// Each particle flies in a straight line bent by gravity and dies at the end of its lifetime. A system that starts
/// playing during a frame emits its first particles in that frame, unaged. Stop ends the emission and lets the live
/// particles finish; disabling the object stops and clears the system. Particle data lives in reused arrays, and
/// each system draws its random sequence from the host's generator, so a seeded host gives the same effect every run.
/// </summary>
public sealed class ParticleSystem : Behaviour, IAnimated, IDrawContributor
{
    private const float Epsilon = 1e-6f;

    public float duration = 5f;
    public bool looping = true;
    public bool playOnAwake = true;
    public MinMaxRange startLifetime = 5f;
    public MinMaxRange startSpeed = 5f;
    public MinMaxRange startSize = 1f;

    /// <summary>Degrees.</summary>
    public MinMaxRange startRotation = 0f;

    public Color startColor = Color.White;

    /// <summary>World units per second squared, along the axes of the simulation space.</summary>
    public Vector3 gravity;

    public ParticleSimulationSpace simulationSpace = ParticleSimulationSpace.Local;
    public int maxParticles = 1000;

    /// <summary>Particles per second, evenly spaced in time.</summary>
    public float rateOverTime = 10f;

    public ParticleBurst[] bursts = [];
    public ParticleShape shape = ParticleShape.Cone;

    /// <summary>Cone: degrees of spread either side of the emitter's up axis.</summary>
    public float shapeAngle = 25f;

    public float shapeRadius;

    /// <summary>Circle: degrees of the arc particles leave from, counter-clockwise from the emitter's x axis.</summary>
    public float shapeArc = 360f;

    /// <summary>Multiplies the start size over the particle's life (0..1); none keeps it.</summary>
    public AnimationCurve? sizeOverLifetime;

    /// <summary>Multiplies the start colour over the particle's life (0..1); none keeps it.</summary>
    public Gradient? colorOverLifetime;

    public Texture2D? texture;

    [NonSerialized] private Particle[] buffer = [];
    [NonSerialized] private int count;
    [NonSerialized] private double playTime;
    [NonSerialized] private double nextRateTime;
    [NonSerialized] private int playFrame;
    [NonSerialized] private bool playing;
    [NonSerialized] private bool emitting;
    [NonSerialized] private bool atCycleStart;
    [NonSerialized] private Random? random;

    /// <summary>From Play until Stop, or until a cycle that does not loop has ended and its particles have died.</summary>
    public bool isPlaying => playing;

    public bool isEmitting => emitting;

    public int particleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => duration > 0f ? (float)(looping ? playTime % duration : Math.Min(playTime, duration)) : 0f;

    /// <summary>The live particles, for drawing; valid until the next frame.</summary>
    public ReadOnlySpan<Particle> particles => buffer.AsSpan(0, count);

    private Random Random => random ??= new Random(GameRandom.Range(0, int.MaxValue));

    /// <summary>Starts a cycle from its beginning; does nothing while already playing.</summary>
    public void Play()
    {
        if (playing) return;
        if (!(duration > 0f))
        {
            Log.Error($"particle system on '{name}' has a duration of {duration}; it needs a positive one to play");
            return;
        }
        playing = true;
        emitting = true;
        playTime = 0;
        nextRateTime = 0;
        atCycleStart = true;
        playFrame = EngineHost.RequireCurrent().Clock.frameCount;
    }

    public void Stop()
    {
        playing = false;
        emitting = false;
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="particleCount"/> particles now, playing or not.</summary>
    public void Emit(int particleCount)
    {
        for (var i = 0; i < particleCount; i++) Spawn(0f);
        RefreshParticles();
    }

    /// <summary>True while the system plays or has live particles.</summary>
    public bool IsAlive() => playing || count > 0;

    public Vector3 ToWorld(Vector3 particlePosition) =>
        simulationSpace == ParticleSimulationSpace.Local ? transform.TransformPoint(particlePosition) : particlePosition;

    /// <summary>Each live particle is a quad of its size (world units), turned by its rotation, tinted by its colour.</summary>
    public void PopulateDrawList(in DrawContext context)
    {
        if (count == 0) return;
        var toLocal = transform.worldToLocalMatrix;
        var worldPerLocal = MathF.Max(MathF.Abs(transform.lossyScale.X), Epsilon);
        var fullTexture = new Rect(0f, 0f, 1f, 1f);
        foreach (ref readonly var particle in particles)
        {
            var centre = Vector3.Transform(ToWorld(particle.position), toLocal);
            var half = particle.size * 0.5f / worldPerLocal;
            var turn = particle.rotation * Mathf.Deg2Rad;
            var right = new Vector2(MathF.Cos(turn), MathF.Sin(turn)) * half;
            var up = new Vector2(-right.Y, right.X);
            var middle = new Vector2(centre.X, centre.Y);
            var colour = particle.color with { a = particle.color.a * context.Alpha };
            context.List.AddQuad(texture, null, context.Clip,
                context.ToScreen(middle - right - up), context.ToScreen(middle - right + up),
                context.ToScreen(middle + right + up), context.ToScreen(middle + right - up), fullTexture, colour);
        }
    }

    protected override void OnEnable()
    {
        AnimationUpdater.Current.Add(this);
        if (playOnAwake) Play();
    }

    protected override void OnDisable()
    {
        AnimationUpdater.Current.Remove(this);
        Stop();
        Clear();
    }

    void IAnimated.AdvanceAnimation(FrameClock clock)
    {
        var delta = clock.deltaTime;
        AgeParticles(delta);
        if (emitting)
        {
            var from = playTime;
            if (playFrame != clock.frameCount) playTime += delta;
            EmitDue(from, playTime);
            atCycleStart = false;
            if (!looping && playTime + Epsilon >= duration) emitting = false;
        }
        RefreshParticles();
        if (playing && !emitting && count == 0) playing = false;
    }

    private void AgeParticles(float delta)
    {
        for (var i = 0; i < count;)
        {
            buffer[i].age += delta;
            if (buffer[i].age + Epsilon >= buffer[i].startLifetime) buffer[i] = buffer[--count];
            else i++;
        }
    }

    /// <summary>Births due in (from, to] (from 0 itself on the first step), each aged by the time since its moment.</summary>
    private void EmitDue(double from, double to)
    {
        if (rateOverTime > 0f)
        {
            for (; IsDue(nextRateTime, from, to) && (looping || nextRateTime + Epsilon < duration); nextRateTime += 1.0 / rateOverTime)
                Spawn(Age(nextRateTime, to));
        }
        else
        {
            nextRateTime = Math.Max(nextRateTime, to);
        }
        var lastCycle = looping ? (long)Math.Floor((to + Epsilon) / duration) : 0;
        for (var cycle = (long)Math.Floor(from / duration); cycle <= lastCycle; cycle++)
            foreach (var burst in bursts)
                EmitBurst(burst, cycle * (double)duration, from, to);
    }

    private void EmitBurst(ParticleBurst burst, double cycleStart, double from, double to)
    {
        for (var repeat = 0; repeat < Math.Max(1, burst.cycleCount); repeat++)
        {
            var offset = burst.time + repeat * (double)burst.repeatInterval;
            if (offset + Epsilon >= duration) return;
            var moment = cycleStart + offset;
            if (!IsDue(moment, from, to)) continue;
            for (var i = 0; i < burst.count; i++) Spawn(Age(moment, to));
        }
    }

    /// <summary>Moments within a hair of a frame's end belong to that frame, not the next.</summary>
    private bool IsDue(double moment, double from, double to) =>
        (atCycleStart ? moment + Epsilon >= from : moment > from + Epsilon) && moment <= to + Epsilon;

    private static float Age(double moment, double now) => (float)Math.Max(0, now - moment);

    private void Spawn(float age)
    {
        if (count >= maxParticles) return;
        var lifetime = startLifetime.Pick(Random);
        if (age + Epsilon >= lifetime) return;
        var (offset, direction) = PickStart();
        var velocity = direction * startSpeed.Pick(Random);
        var origin = offset;
        if (simulationSpace == ParticleSimulationSpace.World)
        {
            var toWorld = transform.localToWorldMatrix;
            origin = Vector3.Transform(offset, toWorld);
            var worldDirection = Vector3.TransformNormal(direction, toWorld);
            if (worldDirection != Vector3.Zero) velocity = Vector3.Normalize(worldDirection) * velocity.Length();
        }
        if (count == buffer.Length) Array.Resize(ref buffer, Math.Min(maxParticles, Math.Max(16, buffer.Length * 2)));
        buffer[count++] = new Particle
        {
            startPosition = origin,
            startVelocity = velocity,
            startSize = startSize.Pick(Random),
            startColor = startColor,
            rotation = startRotation.Pick(Random),
            startLifetime = lifetime,
            age = age,
        };
    }

    private (Vector3 Offset, Vector3 Direction) PickStart()
    {
        if (shape == ParticleShape.Circle)
        {
            var angle = Random.NextSingle() * shapeArc * Mathf.Deg2Rad;
            var outwards = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
            return (outwards * shapeRadius, outwards);
        }
        var spread = (Random.NextSingle() * 2f - 1f) * shapeAngle * Mathf.Deg2Rad;
        var across = (Random.NextSingle() * 2f - 1f) * shapeRadius;
        return (new Vector3(across, 0f, 0f), new Vector3(-MathF.Sin(spread), MathF.Cos(spread), 0f));
    }

    private void RefreshParticles()
    {
        for (var i = 0; i < count; i++)
        {
            ref var particle = ref buffer[i];
            var age = particle.age;
            var life = age / particle.startLifetime;
            particle.position = particle.startPosition + particle.startVelocity * age + 0.5f * age * age * gravity;
            particle.velocity = particle.startVelocity + gravity * age;
            particle.size = particle.startSize * (sizeOverLifetime?.Evaluate(life) ?? 1f);
            particle.color = particle.startColor * (colorOverLifetime?.Evaluate(life) ?? Color.White);
        }
    }
}
