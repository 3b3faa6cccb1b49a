/*
 * Turns a loop written as text into one buffer of samples. Render expands each part into a flat
 * list of sixteenth steps: Eighths doubles the melody, Degrees resolves bass and arpeggio steps
 * against the bar's Chord, and Grid reads the drums. Its local function Track then finds each note
 * and its hold, gets samples from Synth and adds them to the shared buffer. Pitches travel as
 * names such as "A2", which Note builds from MIDI numbers. The expanders are iterators, so a
 * malformed bar throws only once Track enumerates it.
 */
using Engine;

namespace Game.Audio;

/// <summary>
/// A loop written as chords, a melody and drum grids; rendered note by note with the engine's synth.
/// One bar is sixteen steps; melodies are written in eighths ("-" holds, "." rests).
/// </summary>
internal sealed class Tune
{
    public required float Tempo { get; init; }
    /// <summary>One chord per bar: a root with an optional sharp or flat, "m" for minor, "7" for a seventh.</summary>
    public required string[] Chords { get; init; }
    /// <summary>Eight eighths per bar.</summary>
    public required string[] Melody { get; init; }
    /// <summary>Sixteen steps of the bass per bar: R root, F fifth, O octave, 3 third, "-" hold, "." rest.</summary>
    public required string Bass { get; init; }
    /// <summary>Sixteen steps of the arpeggio per bar: 1, 3, 5, 7, 8 (octave), "-" or ".".</summary>
    public string? Arp { get; init; }
    public required string Kick { get; init; }
    public required string Snare { get; init; }
    public required string Hat { get; init; }
    /// <summary>Snare grid of the last bar (a fill); the normal grid when absent.</summary>
    public string? SnareFill { get; init; }

    public required Tone Lead { get; init; }
    /// <summary>
    /// The gain properties multiply fixed track levels in Render, so 1 keeps the default balance.
    /// </summary>
    public float LeadGain { get; init; } = 1f;
    public Tone BassVoice { get; init; } = Voices.Bass;
    public float BassGain { get; init; } = 1f;
    public Tone ArpVoice { get; init; } = Voices.Arp;
    public float ArpGain { get; init; } = 1f;
    /// <summary>
    /// Scales kick and snare; the hat follows HatGain alone.
    /// </summary>
    public float DrumGain { get; init; } = 1f;
    public float HatGain { get; init; } = 1f;

    public float[] Render()
    {
        if (Chords.Length != Melody.Length) throw new InvalidOperationException("a tune needs one melody bar per chord");
        var bars = Chords.Length;
        var chords = Chords.Select(Chord.Parse).ToArray();

        // Seconds per sixteenth: 120 BPM gives 0.125 s, so eight bars of 16 steps last 16 s.
        var step = 60.0 / Tempo / 4;
        var length = (int)Math.Round(bars * 16 * step * Synth.SampleRate);
        var buffer = new float[length];
        // Keyed by voice, token and held steps, which together decide the samples. Gain stays out
        // of the key because it is applied while mixing.
        var notes = new Dictionary<(Tone, string, int), float[]>();

        void Track(Tone voice, float gain, IEnumerable<string> steps)
        {
            var list = Rest(steps);
            for (var i = 0; i < list.Count; i++)
            {
                var token = list[i];
                // A "-" seen here either belongs to a note already measured or follows a rest, so
                // it starts nothing.
                if (token is "." or "-") continue;
                // The bars form one list, so a "-" that opens a bar extends the last note of the
                // bar before.
                var held = 1;
                while (i + held < list.Count && list[i + held] == "-") held++;
                // Repeated notes are rendered once and copied.
                if (!notes.TryGetValue((voice, token, held), out var samples))
                {
                    // Drum hits carry no pitch and use the voice's own frequency. The 0.9 below
                    // leaves a gap before the next note: four steps at 120 BPM give 0.45 s.
                    var freq = token == "x" ? voice.Frequency : Synth.NoteFrequency(token);
                    samples = Synth.Render(voice.WithNote(freq, (float)(held * step * 0.9)));
                    notes.Add((voice, token, held), samples);
                }
                // Computed from the step index, not summed up, so rounding errors do not build up
                // along the loop.
                var at = (int)Math.Round(i * step * Synth.SampleRate);
                // Samples that run past the end wrap to the start of the loop, and the modulo also
                // keeps the index in range.
                for (var k = 0; k < samples.Length; k++) buffer[(at + k) % length] += samples[k] * gain;
            }
        }

        Track(Lead, 0.55f * LeadGain, Enumerable.Range(0, bars).SelectMany(b => Eighths(Melody[b])));
        Track(BassVoice, 0.6f * BassGain, Enumerable.Range(0, bars).SelectMany(b => Degrees(Bass, chords[b], 2)));
        if (Arp != null) Track(ArpVoice, 0.35f * ArpGain, Enumerable.Range(0, bars).SelectMany(b => Degrees(Arp, chords[b], 4)));
        Track(Voices.Kick, 0.8f * DrumGain, Grid(Kick, bars, null));
        Track(Voices.Snare, 0.45f * DrumGain, Grid(Snare, bars, SnareFill));
        Track(Voices.Hat, 0.25f * HatGain, Grid(Hat, bars, null));

        // Normalize needs the finished sum of the tracks, so it must come after the last Track
        // call.
        return Synth.Fade(Synth.Normalize(buffer, 0.55f), 0.003f, 0.003f);
    }

    /// <summary>Every track rests on its last step, so nothing rings over the loop point.</summary>
    private static List<string> Rest(IEnumerable<string> steps)
    {
        var list = steps.ToList();
        if (list.Count == 0) throw new InvalidOperationException("empty track");
        // A note starting on this step is dropped and a hold reaching it loses one step. The list
        // must not be empty here.
        list[^1] = ".";
        return list;
    }

    /// <summary>
    /// Doubles eighths into sixteenths: "E5 -" becomes "E5 - - -", one note held for four steps.
    /// </summary>
    private static IEnumerable<string> Eighths(string bar)
    {
        var tokens = Split(bar);
        if (tokens.Length != 8) throw new FormatException($"a melody bar needs eight eighths: '{bar}'");
        foreach (var t in tokens)
        {
            if (t == ".") { yield return "."; yield return "."; }
            else if (t == "-") { yield return "-"; yield return "-"; }
            else { yield return t; yield return "-"; }
        }
    }

    private static IEnumerable<string> Grid(string grid, int bars, string? lastBar)
    {
        for (var b = 0; b < bars; b++)
        {
            // The fill replaces the whole grid of the last bar and is not layered over it.
            var g = b == bars - 1 && lastBar != null ? lastBar : grid;
            if (g.Length != 16) throw new FormatException($"a drum grid needs sixteen steps: '{g}'");
            foreach (var c in g) yield return c == 'x' ? "x" : ".";
        }
    }

    /// <summary>
    /// Turns scale steps into note names for one bar's chord. With "Am" and octave 2, R gives A2, 3
    /// gives C3, F gives E3 and O gives A3.
    /// </summary>
    private static IEnumerable<string> Degrees(string template, Chord chord, int octave)
    {
        var tokens = Split(template);
        if (tokens.Length != 16) throw new FormatException($"a bar template needs sixteen steps: '{template}'");
        foreach (var t in tokens)
        {
            yield return t switch
            {
                "." or "-" => t,
                "R" or "1" => Note.Name(chord.Root(octave)),
                "3" => Note.Name(chord.Root(octave) + chord.Third),
                "F" or "5" => Note.Name(chord.Root(octave) + 7),
                "7" => Note.Name(chord.Root(octave) + chord.Seventh),
                "O" or "8" => Note.Name(chord.Root(octave) + 12),
                _ => throw new FormatException($"unknown step '{t}'"),
            };
        }
    }

    private static string[] Split(string s) => s.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}

/// <summary>
/// PitchClass counts semitones from C, 0 to 11 when built by Parse; Third and Seventh are semitones
/// above the root.
/// </summary>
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
        // Without a "7" the interval is 7 semitones, so a "7" step plays the fifth: A for "Dm",
        // but G (10 semitones) for "A7".
        var seventh = rest.EndsWith('7') ? 10 : 7;
        // Adding 12 before the modulo keeps flats in range: "Cb" goes from -1 to 11, and "B#" from
        // 12 to 0.
        return new Chord((pc + 12) % 12, minor ? 3 : 4, seventh);
    }
}

internal static class Note
{
    private static readonly string[] Names = ["C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B"];

    /// <summary>
    /// Spells black keys as sharps only, so the root of "Bb" in octave 2 (MIDI 46) becomes "A#2".
    /// Needs a non-negative number.
    /// </summary>
    public static string Name(int midi) => Names[midi % 12] + (midi / 12 - 1);

    public static int PitchClass(char letter) => char.ToUpperInvariant(letter) switch
    {
        'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
        _ => throw new FormatException($"'{letter}' is not a note letter"),
    };

    public static float Hz(string name) => Synth.NoteFrequency(name);
}

/// <summary>The instruments of the music.</summary>
internal static class Voices
{
    public static readonly Tone Kick = new()
    {
        Wave = Waveform.Sine, Frequency = 150f, EndFrequency = 42f, Duration = 0.09f,
        Envelope = new Envelope(0.001f, 0.16f, 0f, 0.04f), Volume = 0.95f,
    };

    public static readonly Tone Snare = new()
    {
        Wave = Waveform.Noise, Frequency = 9000f, Duration = 0.08f, HighPass = 900f, LowPass = 7000f,
        Envelope = new Envelope(0.001f, 0.14f, 0f, 0.04f), Volume = 0.7f, Seed = 7,
    };

    public static readonly Tone Hat = new()
    {
        Wave = Waveform.Noise, Frequency = 22050f, Duration = 0.02f, HighPass = 6500f,
        Envelope = new Envelope(0.001f, 0.035f, 0f, 0.01f), Volume = 0.5f, Seed = 11,
    };

    /// <summary>
    /// Render plays this from octave 2, so notes lie between C2 and B3, about 65 to 247 Hz.
    /// </summary>
    public static readonly Tone Bass = new()
    {
        Wave = Waveform.Saw, Frequency = 110f, Duration = 0.1f, LowPass = 520f,
        Envelope = new Envelope(0.004f, 0.12f, 0.55f, 0.05f), Volume = 0.8f,
    };

    /// <summary>
    /// Render plays this from octave 4, so notes lie between C4 and B5, about 262 to 988 Hz.
    /// </summary>
    public static readonly Tone Arp = new()
    {
        Wave = Waveform.Square, Duty = 0.125f, Frequency = 440f, Duration = 0.05f, LowPass = 2600f,
        Envelope = new Envelope(0.002f, 0.09f, 0.1f, 0.04f), Volume = 0.4f,
    };

    public static Tone SoftLead => new()
    {
        Wave = Waveform.Triangle, Frequency = 440f, LowPass = 5000f,
        Envelope = new Envelope(0.012f, 0.15f, 0.7f, 0.09f), Volume = 0.8f, VibratoHz = 5f, VibratoDepth = 0.12f,
    };

    public static Tone PulseLead => new()
    {
        Wave = Waveform.Square, Duty = 0.25f, Frequency = 440f, LowPass = 3800f,
        Envelope = new Envelope(0.008f, 0.1f, 0.65f, 0.08f), Volume = 0.55f, VibratoHz = 5.5f, VibratoDepth = 0.1f,
    };

    public static Tone SawLead => new()
    {
        Wave = Waveform.Saw, Frequency = 440f, LowPass = 3000f,
        Envelope = new Envelope(0.006f, 0.12f, 0.6f, 0.07f), Volume = 0.5f, VibratoHz = 6f, VibratoDepth = 0.08f,
    };

    public static Tone SquareLead => new()
    {
        Wave = Waveform.Square, Duty = 0.5f, Frequency = 440f, LowPass = 2400f,
        Envelope = new Envelope(0.01f, 0.2f, 0.6f, 0.08f), Volume = 0.5f, VibratoHz = 4.5f, VibratoDepth = 0.15f,
    };
}
