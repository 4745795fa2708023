/*
 * Maps a sound's name to a freshly synthesised mono buffer, which the content build hands to
 * WavFile for encoding. Each effect allocates silence with Tone.Seconds and mixes notes or a glide
 * into it. No random source is involved, so a name gives the same samples on each build.
 */
namespace Brindlewick.Content.Audio;

/// <summary>The game's short sound effects, synthesised.</summary>
internal static class SoundEffects
{
    public static float[] Make(string name) => name switch
    {
        "right_click" => RightClick(),
        "wrong_click" => WrongClick(),
        "puzzle_block_show" => PuzzleBlockShow(),
        "button_click" => ButtonClick(),
        "popup_open" => Swoosh(420, 900),
        "popup_close" => Swoosh(800, 360),
        _ => throw new ArgumentException($"no sound effect \"{name}\"", nameof(name)),
    };

    // A bright rising third: found it!
    private static float[] RightClick()
    {
        // The second note ends at 0.08 + 0.36 = 0.44 s, just inside the buffer; without wrap,
        // Tone.Note drops whatever runs past the end.
        var buffer = Tone.Seconds(0.45f);
        Tone.Note(buffer, 0, Tone.Frequency(84), 0.3f, 0.35f);
        Tone.Note(buffer, 0.08f, Tone.Frequency(88), 0.36f, 0.35f);
        return buffer;
    }

    // Two low, dull notes falling: not there.
    private static float[] WrongClick()
    {
        var buffer = Tone.Seconds(0.4f);
        Tone.Note(buffer, 0, Tone.Frequency(52), 0.22f, 0.45f, brightness: 0.9f);
        Tone.Note(buffer, 0.12f, Tone.Frequency(47), 0.28f, 0.45f, brightness: 0.9f);
        return buffer;
    }

    // A sparkling arpeggio up a major chord.
    private static float[] PuzzleBlockShow()
    {
        var buffer = Tone.Seconds(0.9f);
        int[] notes = [72, 76, 79, 84, 88];
        // Starts are 0.07 s apart, so the notes overlap; the last begins at 0.28 s and ends at
        // 0.78 s.
        for (var i = 0; i < notes.Length; i++)
            Tone.Note(buffer, i * 0.07f, Tone.Frequency(notes[i]), 0.5f, 0.22f, brightness: 0.15f);
        return buffer;
    }

    private static float[] ButtonClick()
    {
        var buffer = Tone.Seconds(0.08f);
        Tone.Note(buffer, 0, Tone.Frequency(91), 0.07f, 0.35f, attack: 0.002f, brightness: 0.6f);
        return buffer;
    }

    private static float[] Swoosh(float from, float to)
    {
        // Glide always fills the buffer it is given, so this length alone sets how long the swoosh
        // lasts.
        var buffer = Tone.Seconds(0.22f);
        Tone.Glide(buffer, from, to, 0.3f);
        return buffer;
    }
}
