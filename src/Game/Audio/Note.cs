/*
 * Converts MIDI numbers to note names, note letters to pitch classes with C as 0, and note names
 * to frequencies.
 */
using Engine;

namespace Game.Audio;

internal static class Note
{
    private static readonly string[] Names = ["C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B"];

    /// <summary>
    /// 60 gives index 0 and octave 60 / 12 - 1 = 4, so "C4"; black keys are spelled as sharps.
    /// </summary>
    public static string Name(int midi) => Names[midi % 12] + (midi / 12 - 1);

    public static int PitchClass(char letter) => char.ToUpperInvariant(letter) switch
    {
        'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
        _ => throw new FormatException($"'{letter}' is not a note letter"),
    };

    public static float Hz(string name) => Synth.NoteFrequency(name);
}
