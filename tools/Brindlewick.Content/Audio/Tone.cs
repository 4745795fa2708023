namespace Brindlewick.Content.Audio;

/// <summary>Adds simple synthesised notes into a sample buffer.</summary>
internal static class Tone
{
    /// <summary>
    /// A soft bell-like note: a sine with a little second and third harmonic, a short attack and an exponential
    /// decay. With <paramref name="wrap"/> the tail that runs past the end continues at the start (for loops).
    /// </summary>
    public static void Note(float[] buffer, float startSeconds, float frequency, float seconds, float volume,
        float attack = 0.01f, float brightness = 0.3f, bool wrap = false)
    {
        var start = (int)(startSeconds * WavFile.SampleRate);
        var length = (int)(seconds * WavFile.SampleRate);
        for (var i = 0; i < length; i++)
        {
            var index = start + i;
            if (index >= buffer.Length)
            {
                if (!wrap) break;
                index %= buffer.Length;
            }
            var t = i / (float)WavFile.SampleRate;
            var envelope = MathF.Min(1, t / attack) * MathF.Exp(-4.5f * t / seconds);
            var phase = MathF.Tau * frequency * t;
            var wave = MathF.Sin(phase) + brightness * 0.5f * MathF.Sin(2 * phase) + brightness * 0.25f * MathF.Sin(3 * phase);
            buffer[index] += volume * envelope * wave;
        }
    }

    /// <summary>A pitch glide from one frequency to another, for swooshes.</summary>
    public static void Glide(float[] buffer, float from, float to, float volume)
    {
        double phase = 0;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / (float)buffer.Length;
            phase += MathF.Tau * (from + (to - from) * t * t) / WavFile.SampleRate;
            var envelope = MathF.Sin(MathF.PI * t) * (1 - t * 0.5f);
            buffer[i] += volume * envelope * (float)Math.Sin(phase);
        }
    }

    public static float Frequency(int midiNote) => 440f * MathF.Pow(2, (midiNote - 69) / 12f);

    public static float[] Seconds(float seconds) => new float[(int)(seconds * WavFile.SampleRate)];
}
