namespace Brindlewick.Engine.Animation;

/// <summary>
/// <paramref name="count"/> particles at once at <paramref name="time"/> seconds of each cycle of the system,
/// repeated <paramref name="cycleCount"/> times <paramref name="repeatInterval"/> seconds apart.
/// </summary>
public readonly record struct ParticleBurst(float time, int count, int cycleCount = 1, float repeatInterval = 0.01f);
