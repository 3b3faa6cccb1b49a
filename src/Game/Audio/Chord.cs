/*
 * Reads a chord name into a root pitch class and semitone offsets above it, with Root placing that
 * class in an octave.
 */
namespace Game.Audio;

internal readonly record struct Chord(int PitchClass, int Third, int Seventh)
{
    /// <summary>MIDI number of the root in an octave (C4 = 60).</summary>
    public int Root(int octave) => (octave + 1) * 12 + PitchClass;

    public static Chord Parse(string name)
    {
        var pc = Note.PitchClass(name[0]);
        var i = 1;
        if (i < name.Length && name[i] == '#') { pc++; i++; }
        else if (i < name.Length && name[i] == 'b') { pc--; i++; }
        var rest = name[i..];
        var minor = rest.StartsWith('m');
        // Without a 7 the slot holds the fifth, 7 semitones up.
        var seventh = rest.EndsWith('7') ? 10 : 7;
        // Adding 12 first turns Cb's -1 into 11, and the remainder turns B#'s 12 into 0.
        return new Chord((pc + 12) % 12, minor ? 3 : 4, seventh);
    }
}
