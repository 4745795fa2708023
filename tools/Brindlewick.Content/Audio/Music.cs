using Brindlewick.Generation.Util;

namespace Brindlewick.Content.Audio;

/// <summary>
/// A calm 64-second loop: 24 bars at 90 beats a minute over a gentle four-chord progression, soft pads, a bass
/// note per bar and a pentatonic melody. Notes that ring past the end continue at the start, so the loop is
/// seamless.
/// </summary>
internal static class Music
{
    private const float Beat = 60f / 90;
    private const int Bars = 24;

    // Chords as MIDI notes: C, A minor, F, G.
    private static readonly int[][] Chords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]];
    private static readonly int[] Scale = [72, 74, 76, 79, 81, 84];

    public static float[] Make(int seed)
    {
        var random = SeededRandom.For(seed, "music");
        var buffer = Tone.Seconds(Bars * 4 * Beat);
        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = Chords[bar % Chords.Length];
            var barStart = bar * 4 * Beat;
            foreach (var note in chord)
                Tone.Note(buffer, barStart, Tone.Frequency(note), 4 * Beat * 1.6f, 0.06f, attack: 0.6f, brightness: 0.1f, wrap: true);
            Tone.Note(buffer, barStart, Tone.Frequency(chord[0] - 12), 4 * Beat * 1.2f, 0.12f, attack: 0.05f, wrap: true);
            for (var beat = 0; beat < 4; beat++)
            {
                if (!random.Chance(bar % 8 < 4 ? 0.55 : 0.75)) continue;
                var note = random.Pick(Scale);
                Tone.Note(buffer, barStart + beat * Beat + (random.Chance(0.3) ? Beat / 2 : 0), Tone.Frequency(note),
                    Beat * 2.5f, 0.09f, brightness: 0.2f, wrap: true);
            }
        }
        var peak = buffer.Max(MathF.Abs);
        for (var i = 0; i < buffer.Length; i++) buffer[i] *= 0.7f / peak;
        return buffer;
    }
}
